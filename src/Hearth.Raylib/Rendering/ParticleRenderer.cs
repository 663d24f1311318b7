using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Hearth.Raylib;

/// <summary>
/// Draws live particles as camera-facing quads (a soft round sprite tinted by each particle's colour),
/// blended over the scene without writing depth. Effects are found by walking the scene, again only when
/// the object count changes or every half second, so a steady frame does not search or allocate.
/// </summary>
public sealed class ParticleRenderer
{
    private const int RescanFrames = 30;
    private readonly List<GameObject> roots = new();
    private readonly List<ParticleEffect> found = new();
    private readonly List<ParticleEffect> effects = new();
    private int lastObjectCount = -1;
    private int lastGeneration = -1;
    private int framesSinceScan;

    /// <summary>Particles drawn in the last frame.</summary>
    public int ParticlesDrawn { get; private set; }

    // Runs inside the 3D pass after the opaque scene (depth writes off): one quad per live particle.
    public void Draw(in Camera3D camera, Texture2D sprite, in ViewFrustum frustum)
    {
        Rescan();
        ParticlesDrawn = 0;
        for (int e = 0; e < effects.Count; e++)
        {
            var effect = effects[e];
            if (!effect.IsAlive || !effect.isActiveAndEnabled || effect.particleCount == 0) continue;
            var parts = effect.particles;
            for (int i = 0; i < parts.Length; i++)
            {
                ref readonly var p = ref parts[i];
                var world = effect.WorldPosition(p);
                if (p.size <= 0f || !frustum.IntersectsSphere(world, p.size)) continue;
                RL.DrawBillboard(camera, sprite, CoordinateSpace.ToRaylib(world), p.size, SceneRenderer.ToRl(p.color));
                ParticlesDrawn++;
            }
        }
    }

    private void Rescan()
    {
        framesSinceScan++;
        if (Engine.ObjectCount == lastObjectCount && Engine.Generation == lastGeneration && framesSinceScan < RescanFrames) return;
        lastObjectCount = Engine.ObjectCount;
        lastGeneration = Engine.Generation;
        framesSinceScan = 0;
        effects.Clear();
        Engine.GetRootObjects(roots);
        for (int i = 0; i < roots.Count; i++) Collect(roots[i].transform);
    }

    private void Collect(Transform t)
    {
        t.gameObject.GetComponents(found);
        effects.AddRange(found);
        for (int i = 0; i < t.childCount; i++) Collect(t.GetChild(i));
    }
}
