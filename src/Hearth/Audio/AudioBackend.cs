namespace Hearth;

/// <summary>
/// The backend every audio source plays through. It starts as a <see cref="HeadlessAudioBackend"/>;
/// the desktop host installs the sound card's backend at start-up. A runtime reset silences it.
/// </summary>
public static class AudioBackend
{
    private static IAudioBackend current = new HeadlessAudioBackend();

    static AudioBackend()
    {
        Engine.RegisterStaticReset(() => current.StopAll());
    }

    public static IAudioBackend Current
    {
        get => current;
        set
        {
            if (value is null)
            {
                Log.Warning("AudioBackend.Current cannot be none; keeping the current backend");
                return;
            }
            if (ReferenceEquals(value, current)) return;
            current.StopAll();
            current = value;
            current.SetMasterVolume(AudioListener.effectiveVolume);
        }
    }
}
