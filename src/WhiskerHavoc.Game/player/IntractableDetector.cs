using Hearth;

/// <summary>Casts the cat's view ray every frame and reports what it rests on.</summary>
public class IntractableDetector : Behaviour
{
    public Grabbable? currentGrabbable;
    public int layerMask = ~0;
    public Transform? origin;
    public float detectionLength = 5f;
    public IDetectable? currentDetectedObject;
    public SceneEvent<IGrabbable?> onGrabableHit = new();
    public SceneEvent<ISwitch?> onDoorDetected = new();
    public SceneEvent<ClothTear?> onClothTearDetected = new();
    public SceneEvent<CatBed?> onCatBedDetected = new();
    public SceneEvent<SpecialItem?> onSpecialItemDetected = new();
}
