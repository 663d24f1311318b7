/*
 * Creates particle effects entirely in code. Smash, Scraps, Sparks and Impact each get an object
 * at a world position from Root, which schedules its removal, hang one-shot emitters on it through
 * Burst and return it; all but Scraps also add a FadingGlow flash. Steam works differently: it
 * loops under a given parent, has no timed removal and returns its emitter, so it lasts as long as
 * its owner lets it.
 */
using System.Numerics;
using Hearth;

namespace WhiskerHavoc.Content.Props;

/// <summary>
/// One-shot effects where something happens in the world: each makes a short-lived object at the spot with
/// a few particle bursts and a flash of light, and removes it when done. Colours come from what was hit.
/// </summary>
public static class Bursts
{
    /// <summary>
    /// Seconds until Root's object is destroyed with its emitters. It has to outlast the longest
    /// particle life used here, the 2.0 seconds of Scraps, or pieces would vanish in mid-air.
    /// </summary>
    public const float Lifetime = 2.5f;

    /// <summary>A vase or glass smashing: a flash, chips of its colour flying and falling, a puff of dust.</summary>
    public static GameObject Smash(Vector3 at, Color colour)
    {
        var go = Root("Smash burst", at);
        // The chips end in an opaque lighter tint, so they shrink rather than fade: the default
        // grow of 0.4 takes a 0.05 chip down to 0.02.
        Burst(go, "Chips", 36, colour, Lighter(colour), speed: new ParticleRange(1.4f, 3.2f), life: new ParticleRange(0.6f, 1.1f), size: new ParticleRange(0.025f, 0.05f), gravity: 1.2f, shape: ParticleShape.Sphere, radius: 0.06f);
        // Dust does the reverse of the chips: it swells to three times its size while its alpha
        // falls to 0, and the slightly negative gravity lets it drift up.
        Burst(go, "Dust", 18, new Color(0.92f, 0.88f, 0.8f, 0.7f), new Color(0.85f, 0.8f, 0.72f, 0f), speed: new ParticleRange(0.3f, 0.8f), life: new ParticleRange(0.7f, 1.2f), size: new ParticleRange(0.12f, 0.2f), gravity: -0.05f, shape: ParticleShape.Sphere, radius: 0.1f, grow: 3f);
        FadingGlow.Add(go.transform, new Color(1f, 1f, 0.95f, 0.9f), 0.9f, 0.18f);
        return go;
    }

    /// <summary>Cloth tearing: scraps of its colour fluttering down, a little lint.</summary>
    public static GameObject Scraps(Vector3 at, Vector3 spread, Color colour, Color fold)
    {
        var go = Root("Scraps burst", at);
        var scraps = Burst(go, "Scraps", 30, colour, fold, speed: new ParticleRange(0.4f, 1.4f), life: new ParticleRange(1.2f, 2.0f), size: new ParticleRange(0.05f, 0.09f), gravity: 0.25f, shape: ParticleShape.Box, radius: 0f);
        // Burst has no parameter for a box, so the spread is set on the returned emitter; the
        // radius of 0 passed above plays no part in the box's size.
        scraps.boxSize = spread;
        Burst(go, "Lint", 20, new Color(1f, 1f, 1f, 0.8f), new Color(1f, 1f, 1f, 0f), speed: new ParticleRange(0.2f, 0.6f), life: new ParticleRange(0.8f, 1.6f), size: new ParticleRange(0.03f, 0.05f), gravity: -0.02f, shape: ParticleShape.Box, radius: 0f).boxSize = spread;
        return go;
    }

    /// <summary>Electric sparks shooting out and dropping, with a blue-white flash (a TV hit, a zap).</summary>
    public static GameObject Sparks(Vector3 at, float flashSize = 1.4f)
    {
        var go = Root("Spark burst", at);
        Burst(go, "Sparks", 60, new Color(1f, 0.97f, 0.75f), new Color(1f, 0.6f, 0.15f, 0f), speed: new ParticleRange(1.8f, 4.2f), life: new ParticleRange(0.35f, 0.8f), size: new ParticleRange(0.035f, 0.06f), gravity: 1.5f, shape: ParticleShape.Sphere, radius: 0.08f);
        Burst(go, "Smoke", 10, new Color(0.35f, 0.35f, 0.38f, 0.6f), new Color(0.3f, 0.3f, 0.32f, 0f), speed: new ParticleRange(0.15f, 0.4f), life: new ParticleRange(1.0f, 1.6f), size: new ParticleRange(0.1f, 0.16f), gravity: -0.12f, shape: ParticleShape.Sphere, radius: 0.1f, grow: 3f);
        // Only this glow depends on flashSize; the number and speed of the sparks stay the same.
        FadingGlow.Add(go.transform, new Color(0.7f, 0.88f, 1f, 1f), flashSize, 0.25f);
        return go;
    }

    /// <summary>What a weapon shot does where it lands: a burst in the weapon's colours and a flash.</summary>
    public static GameObject Impact(Vector3 at, Color core, Color edge, float flashSize)
    {
        var go = Root("Impact burst", at);
        Burst(go, "Impact", 40, core, edge.WithAlpha(0f), speed: new ParticleRange(1.2f, 2.8f), life: new ParticleRange(0.3f, 0.7f), size: new ParticleRange(0.05f, 0.1f), gravity: 0.2f, shape: ParticleShape.Sphere, radius: 0.15f);
        // One fixed lifetime, a narrow speed range and no gravity keep these particles close
        // together as they fly out, so they read as an expanding front roughly 0.9 to 1.05 units
        // from the start.
        Burst(go, "Ring", 24, core.WithAlpha(0.8f), edge.WithAlpha(0f), speed: new ParticleRange(2.5f, 3f), life: 0.35f, size: 0.09f, gravity: 0f, shape: ParticleShape.Point, radius: 0.2f);
        FadingGlow.Add(go.transform, core.WithAlpha(1f), flashSize, 0.3f);
        return go;
    }

    /// <summary>A few puffs of steam (Granny fuming).</summary>
    public static ParticleEffect Steam(Transform parent, Vector3 local)
    {
        var go = new GameObject("Steam", parent);
        go.transform.localPosition = local;
        // This rotation turns the local +Z axis to point up.
        go.transform.localRotation = Rotation.Euler(-90f, 0f, 0f);
        return go.AddComponent<ParticleEffect>(p =>
        {
            p.looping = true;
            p.playOnAwake = true;
            // Puffs already released stay where they are in the world when the parent moves,
            // instead of being dragged along.
            p.simulationSpace = ParticleSimulationSpace.World;
            p.rateOverTime = 14f;
            p.startLifetime = new ParticleRange(0.6f, 1.0f);
            p.startSpeed = new ParticleRange(0.5f, 0.9f);
            p.startSize = new ParticleRange(0.06f, 0.1f);
            p.endSizeMultiplier = 3.5f;
            p.shape = ParticleShape.Cone;
            p.angle = 20f;
            p.radius = 0.03f;
            p.startColor = new Color(1f, 1f, 1f, 0.85f);
            p.colorOverLifetime = new ParticleGradient(new Color(1f, 1f, 1f, 0.9f), new Color(0.9f, 0.9f, 0.92f, 0f));
            // Well above what is needed: 14 a second living at most 1 second means about 14 alive
            // at once.
            p.maxParticles = 60;
        });
    }

    private static GameObject Root(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        // The delayed destroy is booked at creation, so callers need not clean up, but a returned
        // object must not be relied on after Lifetime.
        EngineObject.Destroy(go, Lifetime);
        return go;
    }

    /// <summary>
    /// Adds a child emitter that releases all its particles at time 0 and then nothing more, since
    /// it neither loops nor has a steady rate. Passing a grow above 1 makes particles swell over
    /// their life; below 1 they shrink.
    /// </summary>
    private static ParticleEffect Burst(GameObject root, string name, int count, Color start, Color end, ParticleRange speed, ParticleRange life, ParticleRange size,
        float gravity, ParticleShape shape, float radius, float grow = 0.4f)
    {
        var go = new GameObject(name, root.transform);
        return go.AddComponent<ParticleEffect>(p =>
        {
            p.looping = false;
            p.playOnAwake = true;
            p.duration = 0.2f;
            p.rateOverTime = 0f;
            p.bursts.Add(new ParticleBurst(0f, count));
            p.simulationSpace = ParticleSimulationSpace.World;
            p.startSpeed = speed;
            p.startLifetime = life;
            p.startSize = size;
            p.endSizeMultiplier = grow;
            p.gravityModifier = gravity;
            p.shape = shape;
            p.radius = radius;
            // White here leaves the colour to the start-to-end gradient below.
            p.startColor = Color.white;
            p.colorOverLifetime = new ParticleGradient(start, end);
            // The cap follows the burst size, so a larger count is not cut short.
            p.maxParticles = count;
        });
    }

    /// <summary>
    /// Moves each channel 40% of the way to white, so 0.5 becomes 0.7 and 1 stays 1. The input's
    /// alpha is dropped and the result is opaque.
    /// </summary>
    private static Color Lighter(Color c) => new(c.r + (1f - c.r) * 0.4f, c.g + (1f - c.g) * 0.4f, c.b + (1f - c.b) * 0.4f, 1f);
}
