/*
 * Builds three looping particle effects under Granny's root, each on its own object that starts
 * inactive. Effect applies the shared settings and then the caller's own, and hides the object
 * once it is configured. Build adds glow spheres to the fire and the sparks, gives each effect a
 * WeaponImpact, and returns the array that GrannyBuilder hands to her controller.
 */
using System.Numerics;
using Hearth;
using WhiskerHavoc.Content.Props;
using WhiskerHavoc.Content.Widgets;

namespace WhiskerHavoc.Content.Granny;

/// <summary>Her three reaction effects, in the order of the weapons: a swarm of bees round her head, flames up her dress, and electric sparks. All start hidden.</summary>
public static class GrannyEffects
{
    public static ParticleEffect[] Build(Transform granny)
    {
        // Hung from her root rather than her head joint, so the swarm keeps its height of 1.45
        // while she ducks and shakes her head beneath it.
        var bees = Effect(granny, "Bees", new Vector3(0f, 1.45f, 0f), e =>
        {
            e.shape = ParticleShape.Sphere;
            e.radius = 0.35f;
            e.startLifetime = new ParticleRange(0.8f, 1.6f);
            e.startSpeed = new ParticleRange(0.2f, 0.6f);
            e.startSize = new ParticleRange(0.07f, 0.1f);
            e.startColor = Color.white;
            // Yellow and near-black in turn over a bee's flight: a swarm reads as bees, not as sparks.
            e.colorOverLifetime = new ParticleGradient(new GradientKey(0f, Color.FromHex("#F2C230")), new GradientKey(0.33f, Color.FromHex("#2A2110")),
                new GradientKey(0.66f, Color.FromHex("#F2C230")), new GradientKey(1f, Color.FromHex("#2A2110")));
            e.rateOverTime = 36f;
        });
        var fire = Effect(granny, "Fire", new Vector3(0f, 0.3f, 0f), e =>
        {
            e.shape = ParticleShape.Cone;
            e.angle = 12f;
            e.radius = 0.25f;
            e.startLifetime = new ParticleRange(0.4f, 0.8f);
            e.startSpeed = new ParticleRange(1.0f, 1.8f);
            e.startSize = new ParticleRange(0.16f, 0.28f);
            // Flames shrink to a quarter of their starting size as they rise, the largest from
            // 0.28 to 0.07, which tapers the fire toward the top.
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
            e.startSize = new ParticleRange(0.07f, 0.12f);
            e.startColor = Color.FromHex("#E6F6FF");
            e.colorOverLifetime = new ParticleGradient(Color.white, Color.FromHex("#5A7CFF"));
            e.rateOverTime = 110f;
        });
        // Flames leave the cone along its +Z: point it up her dress.
        fire.transform.localRotation = Rotation.Euler(-90f, 0f, 0f);
        // Each lights her up while it lasts, and goes off with a burst where the shot landed.
        Parts.Add(fire.transform, "Fire light", PrimitiveKind.Sphere, new Vector3(0f, 0f, 0.5f), new Vector3(1.6f), new Color(1f, 0.5f, 0.12f, 0.55f), texture: "glow");
        Parts.Add(sparks.transform, "Shock light", PrimitiveKind.Sphere, Vector3.Zero, new Vector3(1.8f), new Color(0.55f, 0.8f, 1f, 0.6f), texture: "glow");
        // Each offset repeats a height measured from her feet, not from the effect's own object:
        // 1.45 for the bees, 0.8 for the middle of the fire and 1.0 for the sparks. Move an effect
        // and its offset has to follow.
        bees.gameObject.AddComponent<WeaponImpact>(w => { w.core = Color.FromHex("#FFC23A"); w.edge = Color.FromHex("#3A2A10"); w.flashSize = 1.2f; w.offset = new Vector3(0f, 1.45f, 0f); });
        fire.gameObject.AddComponent<WeaponImpact>(w => { w.core = Color.FromHex("#FFB030"); w.edge = Color.FromHex("#C8281E"); w.flashSize = 2f; w.offset = new Vector3(0f, 0.8f, 0f); });
        sparks.gameObject.AddComponent<WeaponImpact>(w => { w.core = Color.FromHex("#E6F6FF"); w.edge = Color.FromHex("#5A7CFF"); w.flashSize = 2f; w.offset = new Vector3(0f, 1.0f, 0f); w.sparks = true; });
        // The order is a contract with the controller, which receives this array as vfxs: bees 0,
        // fire 1, sparks 2. Reordering would show the wrong reaction for a weapon.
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
            // Particles already released stay where they were in the world, so bees and flames
            // trail behind her when she moves.
            e.simulationSpace = ParticleSimulationSpace.World;
            // Comfortably above what the rates can reach: at the longest lifetimes about 58 bees
            // (36 x 1.6), 48 flames and 33 sparks are alive at once.
            e.maxParticles = 200;
            configure(e);
        });
        // Hidden only after configuring; playOnAwake and looping then let it run from when its
        // object is activated until it is hidden again.
        go.SetActive(false);
        return effect;
    }
}
