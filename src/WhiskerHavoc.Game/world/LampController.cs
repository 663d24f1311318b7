using Hearth;
using Vantor.Audio;

/// <summary>
/// A lamp the cat switches on and off. It starts on; switching off clicks, switching on is silent. What
/// the light looks like is the scene's business, through the two events.
/// </summary>
public class LampController : Behaviour, ISwitch
{
    public SceneEvent onOpen = new();
    public SceneEvent onClose = new();
    public AudioClip? offClip;
    public bool isOn = true;

    public void Toggle()
    {
        if (isOn) Close();
        else Open();
    }

    public void Open()
    {
        isOn = true;
        Log.Info("Lamp is on");
        onOpen.Invoke();
    }

    public void Close()
    {
        var audio = AudioManager.Instance;
        if (audio.Exists()) audio!.PlaySFX(offClip, 1f);
        isOn = false;
        Log.Info("Lamp is off");
        onClose.Invoke();
    }
}
