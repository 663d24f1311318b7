using Hearth;
using Vantor.Audio;

/// <summary>A curtain or cloth that tears when the cat runs into it while pushing; it tears again every time.</summary>
public class ClothTear : Behaviour
{
    public const float TearDelay = 1f;

    public GameObject? tearObject;
    public AudioClip? tearClip;
    public SceneEvent onTear = new();
    public SceneEvent onTearDelay = new();

    public void TearIt()
    {
        Invoke(nameof(OnTearDelay), TearDelay);
        var audio = AudioManager.Instance;
        if (audio.Exists()) audio!.PlaySFX(tearClip, 1f);
        onTear.Invoke();
        if (tearObject.Exists()) tearObject!.SetActive(true);
    }

    public void OnTearDelay() => onTearDelay.Invoke();
}
