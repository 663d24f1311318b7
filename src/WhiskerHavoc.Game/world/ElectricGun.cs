using System.Numerics;
using Hearth;

/// <summary>The electric gun held in view: slides in, shoots a zap at what the cat looks at, slides out.</summary>
public class ElectricGun : Behaviour
{
    public Vector3 activePos;
    public Vector3 deactivePos;
    public float deactiveAfterShoot = 1f;
    public ParticleEffect? vfx;
    public AudioClip? shootSound;

    public void SetActive(bool active)
    {
        // pending
    }

    public void Shoot()
    {
        // pending
    }
}
