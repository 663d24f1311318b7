/*
 * Creates three looping particle emitters under Granny's root and returns them switched off. Build
 * passes each one's place and look to Effect, which applies the shared settings and hides the
 * object. GrannyBuilder hands the array on to her controller.
 */
using System.Numerics;
using Hearth;

namespace WhiskerHavoc.Content.Granny;

/// <summary>Her three reaction effects, in the order of the weapons: a swarm of bees round her head, flames up her dress, and electric sparks. All start hidden.</summary>
public static class GrannyEffects
{
    public static ParticleEffect[] Build(Transform granny)
    {
        var bees = Effect(granny, "Bees", new Vector3(0f, 1.45f, 0f), e =>
        {
            e.shape = ParticleShape.Sphere;
            e.radius = 0.35f;
            e.startLifetime = new ParticleRange(0.8f, 1.6f);
            e.startSpeed = new ParticleRange(0.2f, 0.6f);
            e.startSize = new ParticleRange(0.07f, 0.1f);
            e.startColor = Color.FromHex("#F2C230");
            e.colorOverLifetime = new ParticleGradient(Color.white, Color.FromHex("#6A5020"));
            e.rateOverTime = 36f;
        });
        var fire = Effect(granny, "Fire", new Vector3(0f, 0.3f, 0f), e =>
        {
            // At 1.0 to 1.8 m/s for 0.4 to 0.8 s, flames travel 0.4 to 1.44 m from their start at
            // 0.3, so the longest reach about head height.
            e.shape = ParticleShape.Cone;
            e.angle = 12f;
            e.radius = 0.25f;
            e.startLifetime = new ParticleRange(0.4f, 0.8f);
            e.startSpeed = new ParticleRange(1.0f, 1.8f);
            e.startSize = new ParticleRange(0.16f, 0.28f);
            e.endSizeMultiplier = 0.25f;
            e.startColor = Color.FromHex("#FFC640");
            e.colorOverLifetime = new ParticleGradient(Color.white, Color.FromHex("#C8281E"));
            e.rateOverTime = 60f;
        });
        var sparks = Effect(granny, "Sparks", new Vector3(0f, 1.0f, 0f), e =>
        {
            e.shape = ParticleShape.Sphere;
            e.radius = 0.3f;
            e.startLifetime = new ParticleRange(0.1f, 0.3f);
            e.startSpeed = new ParticleRange(2f, 4f);
            e.startSize = new ParticleRange(0.06f, 0.1f);
            e.startColor = Color.FromHex("#E6F6FF");
            e.colorOverLifetime = new ParticleGradient(Color.white, Color.FromHex("#5A7CFF"));
            e.rateOverTime = 110f;
        });
        // Flames leave the cone along its +Z: point it up her dress.
        fire.transform.localRotation = Rotation.Euler(-90f, 0f, 0f);
        // The array carries no labels, so an effect is known by its position; keep this order.
        return new[] { bees, fire, sparks };
    }

    private static ParticleEffect Effect(Transform granny, string name, Vector3 at, Action<ParticleEffect> configure)
    {
        var go = new GameObject(name, granny);
        go.transform.localPosition = at;
        var effect = go.AddComponent<ParticleEffect>(e =>
        {
            e.looping = true;
            e.playOnAwake = true;
            // World space leaves released particles behind as she moves, so they trail her instead
            // of moving rigidly with her.
            e.simulationSpace = ParticleSimulationSpace.World;
            // The cap stays above what the rates can keep alive: bees need the most, at 36 a
            // second for up to 1.6 s, or about 58.
            e.maxParticles = 200;
            // Runs after the shared settings, so an effect can override any of them.
            configure(e);
        });
        go.SetActive(false);
        return effect;
    }
}
