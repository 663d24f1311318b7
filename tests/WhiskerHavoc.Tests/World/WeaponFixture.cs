/*
 * Builds the scene shared by the weapon tests on top of GrannyFixture, whose cat and host it
 * reuses. The constructor adds a detector and paws to the cat, hangs the weapons under it,
 * connects them to the player controller and the gameplay manager, and then runs one frame. Tests
 * afterwards act through the public fields, aim with LookAtGranny and advance time through Host.
 */
using System.Numerics;
using Hearth;
using WhiskerHavoc.Tests.Granny;

namespace WhiskerHavoc.Tests.World;

/// <summary>
/// The cat with its three special weapons, its paws and a view detector the test points by hand, and
/// Granny with her real reactions. The gun and the spray start put away.
/// </summary>
internal sealed class WeaponFixture
{
    /// <summary>
    /// Both positions are local to the cat, so the weapons move with it; the away position is 0.6
    /// lower and 0.2 further back.
    /// </summary>
    public static readonly Vector3 OutPos = new(0.3f, -0.2f, 0.5f);
    public static readonly Vector3 AwayPos = new(0.3f, -0.8f, 0.3f);

    public readonly GrannyFixture Granny = new();
    public readonly PropAudio Audio = new();
    public readonly AudioClip Zap = PropAudio.Clip("zap");
    public readonly PlayerController Cat;
    public readonly IntractableDetector Detector;
    public readonly Grabber Paws;
    public readonly ElectricGun Gun;
    public readonly FireSpray Spray;
    public readonly BeeComb Comb;
    public readonly ParticleEffect Sparks, Flames;

    public WeaponFixture()
    {
        Cat = Granny.Cat;
        var t = Cat.transform;
        // Disabled so that the detected object stays what LookAtGranny last wrote.
        Detector = Cat.gameObject.AddComponent<IntractableDetector>(d => d.enabled = false);
        var grabPoint = new GameObject("Grab point", t).transform;
        grabPoint.localPosition = new Vector3(0f, 0f, 0.6f);
        Paws = Cat.gameObject.AddComponent<Grabber>(g => { g.grabberPoint = grabPoint; g.grabDuration = 0f; });

        Gun = Weapon<ElectricGun>("Gun", t, out Sparks);
        Gun.activePos = OutPos;
        Gun.deactivePos = AwayPos;
        Gun.shootSound = Zap;
        Gun.vfx = Sparks;
        Spray = Weapon<FireSpray>("Spray", t, out Flames);
        Spray.activePos = OutPos;
        Spray.deactivePos = AwayPos;
        Spray.vfx = Flames;

        var holder = new GameObject("Comb holder", t);
        holder.transform.localPosition = new Vector3(0f, -0.3f, 0.5f);
        Comb = holder.AddComponent<BeeComb>(c => { c.grabber = Paws; c.itemTemplate = CombTemplate; });
        // Switched off after the comb component is set up, so a test that finds the holder active
        // knows that activation showed it.
        holder.SetActive(false);

        Cat.grabber = Paws;
        Cat.intractableDetector = Detector;
        Cat.electricGun = Gun;
        Cat.fireSpray = Spray;
        Cat.beeComb = Comb;
        new GameObject("Gameplay manager").AddComponent<GamePlayManager>(g =>
        {
            g.playerController = Cat;
            g.grannyController = Granny.Controller;
        });
        // Runs after all references are set, so no component meets its first frame half connected.
        Granny.Host.Step();
    }

    public HeadlessHost Host => Granny.Host;

    /// <summary>
    /// Being static, it is ready before any constructor body uses it. The body is added before the
    /// grabbable and the grabbable before the item, because each later one stores a reference to an
    /// earlier one.
    /// </summary>
    public static readonly Prefab CombTemplate = new("Bee comb", root =>
    {
        var body = root.AddComponent<Rigidbody>();
        root.AddComponent<SphereCollider>(s => s.radius = 0.1f);
        var grabbable = root.AddComponent<Grabbable>(g => g.rb = body);
        root.AddComponent<Item>(i => { i.itemType = ItemType.beeComb; i.grabbable = grabbable; });
    });

    /// <summary>Points the cat's view at Granny (true) or at nothing (false).</summary>
    public void LookAtGranny(bool atGranny) => Detector.currentDetectedObject = atGranny ? Granny.Controller : null;

    public Grabbable Cup()
    {
        var go = new GameObject("Cup");
        // Without gravity the cup stays put until a test grabs it.
        var body = go.AddComponent<Rigidbody>(b => b.useGravity = false);
        go.AddComponent<SphereCollider>(s => s.radius = 0.05f);
        return go.AddComponent<Grabbable>(g => g.rb = body);
    }

    private static T Weapon<T>(string name, Transform cat, out ParticleEffect effect) where T : Behaviour, new()
    {
        var go = new GameObject(name, cat);
        go.transform.localPosition = AwayPos;
        // The effect neither starts by itself nor loops, so finding it playing points to a shot.
        effect = new GameObject(name + " effect", go.transform).AddComponent<ParticleEffect>(p => { p.playOnAwake = false; p.looping = false; });
        var weapon = go.AddComponent<T>();
        // Deactivated last; the caller fills in positions, sound and effect on the inactive
        // weapon.
        go.SetActive(false);
        return weapon;
    }
}
