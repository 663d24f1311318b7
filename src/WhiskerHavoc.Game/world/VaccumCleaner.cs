using Hearth;

/// <summary>The vacuum cleaner held in view: finds pigeons in its suction cone, drains them and pulls them in.</summary>
public class VaccumCleaner : Behaviour
{
    public float vaccumSpeed = 1f;
    public float vaccumRange = 6f;
    public float vaccumRadius = 4f;
    public float vaccumAngle = 25f;
    public Ease easeCurve = Ease.InQuint;
    public Transform? vaccumPoint;
    public int objectLayerMask = ~0;
    public List<Transform> vaccumObjects = new();
    public SceneEvent onvaccum = new();
    public RoutineHandle? followRoutine;
}
