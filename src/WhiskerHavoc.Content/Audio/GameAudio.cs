using Hearth;
using Vantor.Audio;

namespace WhiskerHavoc.Content.Audio;

/// <summary>
/// The audio manager as scenes place it: a music source, an effects source, the music loop and one clip
/// per shared effect, each synthesized from the recipe of the same name ("music" for the loop).
/// </summary>
public static class GameAudio
{
    public const string ObjectName = "Audio Manager";
    public const string MusicRecipe = "music";

    /// <summary>The recipe each shared effect plays: the effect's own name.</summary>
    public static string RecipeFor(SFX effect) => effect.ToString();

    /// <summary>
    /// Places an audio manager unless one already lives (it survives loads, so the scene that started the
    /// game made it); returns the live manager.
    /// </summary>
    public static AudioManager Place()
    {
        if (AudioManager.Instance.Exists()) return AudioManager.Instance!;
        var go = new GameObject(ObjectName);
        var music = go.AddComponent<AudioSource>(s => { s.playOnAwake = false; s.loop = true; s.volume = 0.8f; s.group = AudioGroup.Music; });
        var effects = go.AddComponent<AudioSource>(s => s.playOnAwake = false);
        return go.AddComponent<AudioManager>(m =>
        {
            m._bgSource = music;
            m._sfxSource = effects;
            m._bgMusic = SoundLibrary.Get(MusicRecipe);
            m._sfxClips = EffectClips();
        });
    }

    /// <summary>One entry per shared effect, in enumeration order, each with its synthesized clip.</summary>
    public static List<SFXClip> EffectClips()
    {
        var effects = Enum.GetValues<SFX>();
        var list = new List<SFXClip>(effects.Length);
        foreach (var effect in effects) list.Add(new SFXClip(effect) { _clip = SoundLibrary.Get(RecipeFor(effect)) });
        return list;
    }
}
