using Hearth;

/// <summary>A curtain or cloth that tears when the cat runs into it while pushing.</summary>
public class ClothTear : Behaviour
{
    public GameObject? tearObject;
    public AudioClip? tearClip;
    public SceneEvent onTear = new();
    public SceneEvent onTearDelay = new();

    public void TearIt()
    {
        // pending
    }

    public void OnTearDelay() => onTearDelay.Invoke();
}
