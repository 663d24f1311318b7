using System.Collections;
using System.Numerics;
using Hearth;

/// <summary>
/// The fire spray held in view: slides in, sprays for a moment, slides out. Every frame of the spray that
/// finds Granny in the cat's view sets her on fire, so sweeping onto her mid-spray still hits.
/// </summary>
public class FireSpray : HeldWeapon
{
    public Vector3 activePos;
    public Vector3 deactivePos;
    public float shootingTime = 1f;
    public float deactiveAfterShoot = 1f;
    public ParticleEffect? vfx;

    public void SetActive(bool active) => Slide(active, activePos, deactivePos);

    public void Shoot()
    {
        BringOut(activePos);
        if (vfx.Exists()) vfx!.Play(true);
        StartPutAway(deactiveAfterShoot);
        StartRoutine(Spray());
    }

    // From the frame after the shot, one test a frame for about shootingTime seconds.
    private IEnumerator Spray()
    {
        float remaining = shootingTime;
        while (remaining > 0f)
        {
            remaining -= Time.deltaTime;
            yield return null;
            FireAtView(SpecialItemType.Fire);
        }
    }

    protected override void PutAwayNow() => SetActive(false);
}
