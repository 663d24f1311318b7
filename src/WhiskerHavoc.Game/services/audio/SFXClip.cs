using Hearth;

namespace Vantor.Audio;

/// <summary>One entry of the audio manager's effect list: which effect, and its clip.</summary>
[Serializable]
public class SFXClip
{
    public SFX _sfx;
    public AudioClip? _clip;

    public SFXClip(SFX sfx) => _sfx = sfx;

    public SFX SFX => _sfx;
    public AudioClip? Clip => _clip;
}
