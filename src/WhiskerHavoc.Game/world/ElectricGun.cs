using System.Numerics;
using Hearth;
using Vantor.Audio;

/// <summary>The electric gun held in view: slides in, shoots one zap at what the cat looks at, slides out.</summary>
public class ElectricGun : HeldWeapon
{
    public Vector3 activePos;
    public Vector3 deactivePos;
    public float deactiveAfterShoot = 1f;
    public ParticleEffect? vfx;
    public AudioClip? shootSound;

    public void SetActive(bool active) => Slide(active, activePos, deactivePos);

    public void Shoot()
    {
        var audio = AudioManager.Instance;
        if (audio.Exists()) audio!.PlaySFX(shootSound, 1f);
        BringOut(activePos);
        if (vfx.Exists()) vfx!.Play(true);
        StartPutAway(deactiveAfterShoot);
        FireAtView(SpecialItemType.Electric);
    }

    protected override void PutAwayNow() => SetActive(false);
}
