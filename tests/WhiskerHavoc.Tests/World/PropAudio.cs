/*
 * Sets up an AudioManager with separate background and effect sources on a recording backend, and
 * counts plays by searching that backend's history.
 */
using Hearth;
using Vantor.Audio;

namespace WhiskerHavoc.Tests.World;

/// <summary>An audio manager on the headless backend, so a test can count how often each clip was played.</summary>
internal sealed class PropAudio
{
    /// <summary>
    /// A field initialiser runs before the constructor body, so the backend is in place before any
    /// audio source is created.
    /// </summary>
    private readonly HeadlessAudioBackend backend = HeadlessAudioBackend.Install();
    public readonly AudioClip Click = new("click", new float[441]);

    public PropAudio()
    {
        var go = new GameObject("Audio");
        var bg = go.AddComponent<AudioSource>(s => s.playOnAwake = false);
        var sfx = go.AddComponent<AudioSource>(s => s.playOnAwake = false);
        go.AddComponent<AudioManager>(m =>
        {
            m._bgSource = bg;
            m._sfxSource = sfx;
            m._sfxClips = new List<SFXClip> { new(SFX.Click) { _clip = Click } };
        });
    }

    public static AudioClip Clip(string name) => new(name, new float[441]);

    public int Plays(AudioClip clip)
    {
        int n = 0;
        // Entries are matched by clip name, so clips that share a name are counted together. Kinds
        // other than one-shot are ignored.
        foreach (var e in backend.History)
            if (e.kind == "oneshot" && e.clip == clip.name) n++;
        return n;
    }
}
