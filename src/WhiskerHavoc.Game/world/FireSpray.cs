using System.Numerics;
using Hearth;

/// <summary>The fire spray held in view: slides in, sprays for a moment, slides out.</summary>
public class FireSpray : Behaviour
{
    public Vector3 activePos;
    public Vector3 deactivePos;
    public float shootingTime = 1f;
    public float deactiveAfterShoot = 1f;
    public ParticleEffect? vfx;

    public void SetActive(bool active)
    {
        // pending
    }

    public void Shoot()
    {
        // pending
    }
}
