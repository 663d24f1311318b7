namespace Hearth;

/// <summary>A one-shot the headless backend is sounding.</summary>
public readonly record struct HeadlessOneShot(AudioSource source, AudioClip clip, float volume, double remaining)
{
    public bool audible => volume > 0f;
}
