using Hearth;

/// <summary>A bed the cat sleeps on: fades out, plays the sleep cutscene and wakes the cat beside it.</summary>
public class CatBed : Behaviour
{
    public Image? fadeImg;
    public float sleepTime;
    public Transform? cat;
    public Transform? awakeUpPos;
    public SceneEvent onSleep = new();
    public PrimitiveRenderer? bedMat;
    public Color[] bedColor = System.Array.Empty<Color>();

    public void Sleep(bool sleep)
    {
        // pending
    }

    public void SetupBed()
    {
        // pending
    }
}
