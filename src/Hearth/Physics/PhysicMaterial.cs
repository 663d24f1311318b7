namespace Hearth;

/// <summary>
/// Surface response of a collider. Two touching surfaces use the average of their values. A collider
/// without a material uses <see cref="Default"/>: a little bounce, so thrown things rebound before settling.
/// </summary>
public sealed class PhysicMaterial
{
    public static readonly PhysicMaterial Default = new() { bounciness = 0.3f, friction = 0.6f };

    /// <summary>Share of the approach speed given back on impact, 0..1.</summary>
    public float bounciness;

    /// <summary>Coulomb friction coefficient, 0 (ice) and up.</summary>
    public float friction = 0.6f;
}
