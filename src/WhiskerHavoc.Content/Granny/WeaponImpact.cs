using System.Numerics;
using Hearth;
using WhiskerHavoc.Content.Props;

namespace WhiskerHavoc.Content.Granny;

/// <summary>
/// The moment a weapon's shot lands on Granny: when her reaction effect comes on, a burst in that weapon's
/// colours and a flash go off on her (a honey splat and bees, a burst of flame, a blue electric crack).
/// </summary>
public sealed class WeaponImpact : Behaviour
{
    public Color core = Color.white;
    public Color edge = Color.white;
    public float flashSize = 1.6f;
    public Vector3 offset;
    public bool sparks;

    public int Impacts { get; private set; }

    protected override void OnEnable()
    {
        var at = transform.parent != null ? transform.parent.position + offset : transform.position;
        Bursts.Impact(at, core, edge, flashSize);
        if (sparks) Bursts.Sparks(at, flashSize);
        Impacts++;
    }
}
