using Hearth;

namespace WhiskerHavoc.Content.Props;

/// <summary>The fire spray's roar: a looping sound on the spray that plays while its flames are coming out.</summary>
public sealed class SprayHiss : Behaviour
{
    public ParticleEffect? flames;
    public AudioSource? source;

    // Runs every frame after all Updates, once the shot of this frame has started the flames.
    protected override void LateUpdate()
    {
        if (flames == null || source == null || !flames.IsAlive || !source.IsAlive) return;
        bool spraying = flames.isEmitting;
        if (spraying && !source.isPlaying) source.Play();
        else if (!spraying && source.isPlaying) source.Stop();
    }
}
