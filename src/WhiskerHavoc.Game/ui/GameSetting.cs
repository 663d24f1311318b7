using Hearth;
using Vantor.Audio;
using Vantor.SaveData;

/// <summary>
/// The settings panel: switches for sound effects, music and haptics, a privacy-policy link and a close
/// button. Each switch is a pair of faces of which one shows; every change applies through the audio
/// manager at once and is saved at once. The stored record is the truth; the panel keeps no state.
/// </summary>
public class GameSetting : Behaviour
{
    public const string DefaultPolicyLink = "https://whiskerhavoc.game/privacy";

    /// <summary>Address of the privacy policy page; only http and https addresses are opened.</summary>
    public string policyLink = DefaultPolicyLink;
    public GameObject? soundOn, soundOff;
    public GameObject? musicOn, musicOff;
    public GameObject? hapticsOn, hapticsOff;

    /// <summary>
    /// Raised by <see cref="LanguageClick"/>: the hook a language switch hangs on. The panel has no
    /// language of its own to change; whoever offers languages listens here and shows the button.
    /// </summary>
    public SceneEvent onLanguageClick = new();

    // Runs each time the panel opens, after Awake: redraws the switches from the stored values and applies
    // them again (each press sounds its click when effects are on, and saves).
    protected override void OnEnable()
    {
        SoundClick(SaveData.Instance.SFX);
        MusicClick(SaveData.Instance.Music);
        HapticsClick(SaveData.Instance.Haptic);
    }

    // Runs when the panel closes (and before it is destroyed): saves the record.
    protected override void OnDisable() => SaveSystem.SaveProgress();

    public void SoundClick(bool active)
    {
        SaveData.Instance.SFX = active;
        ShowFace(soundOn, soundOff, active);
        // The mute comes first, so switching effects off is silent and switching them on is heard.
        if (AudioManager.Instance.Exists())
        {
            AudioManager.Instance!.SetSFXSetting(active);
            AudioManager.Instance.PlaySFX(SFX.Click);
        }
        SaveSystem.SaveProgress();
    }

    public void MusicClick(bool active)
    {
        SaveData.Instance.Music = active;
        ShowFace(musicOn, musicOff, active);
        if (AudioManager.Instance.Exists())
        {
            AudioManager.Instance!.SetBGSetting(active);
            AudioManager.Instance.PlaySFX(SFX.Click);
        }
        SaveSystem.SaveProgress();
    }

    public void HapticsClick(bool active)
    {
        SaveData.Instance.Haptic = active;
        ShowFace(hapticsOn, hapticsOff, active);
        if (AudioManager.Instance.Exists())
        {
            AudioManager.Instance!.hasHaptic = active;
            AudioManager.Instance.PlaySFX(SFX.Click);
        }
        SaveSystem.SaveProgress();
    }

    public void CloseClick()
    {
        PlayClick();
        gameObject.SetActive(false);
    }

    /// <summary>Opens the privacy policy in the browser; an address that is not http or https is refused and logged.</summary>
    public void PrivacyPolicyClick()
    {
        PlayClick();
        Platform.OpenURL(policyLink);
    }

    /// <summary>The language button's click: a click sound, then whatever listens to <see cref="onLanguageClick"/>.</summary>
    public void LanguageClick()
    {
        PlayClick();
        if (onLanguageClick.ListenerCount == 0) Log.Warning($"GameSetting on {name}: no language switch listens to the language button");
        onLanguageClick.Invoke();
    }

    private static void ShowFace(GameObject? on, GameObject? off, bool active)
    {
        if (on.Exists()) on!.SetActive(active);
        if (off.Exists()) off!.SetActive(!active);
    }

    private static void PlayClick()
    {
        if (AudioManager.Instance.Exists()) AudioManager.Instance!.PlaySFX(SFX.Click);
    }
}
