/*
 * Wires up Granny's components by hand so that tests can drive her one frame at a time. The
 * constructor makes the routine runner and the cat first, then the listener, item collision and
 * state machine the controller is handed, and finally subscribes the recorders and runs one frame.
 * Tests then call HitWith or step Host and read State, Changes, CoolDowns and Hits.
 */
using System.Numerics;
using Hearth;
using Vantor.Animation;

namespace WhiskerHavoc.Tests.Granny;

/// <summary>Granny without a body or navigation: her state machine, controller and event listener, a routine runner and a cat far away.</summary>
internal sealed class GrannyFixture
{
    public readonly HeadlessHost Host = new();
    public readonly PlayerController Cat;
    public readonly GrannyStateManager Machine;
    public readonly GrannyController Controller;
    public readonly StateMachineEventListner Listener;
    public readonly GrannyItemCollision ItemCollision;
    public readonly GameObject[] Effects = new GameObject[3];
    /// <summary>
    /// States in the order onStateChange raised them. Listening starts after the components are
    /// added but before the first step, so changes raised in that frame are recorded too.
    /// </summary>
    public readonly List<GrannyBaseState> Changes = new();
    public int CoolDowns;
    public int Hits;

    public GrannyFixture(int chaseCoolDown = 5)
    {
        new GameObject("Runner").AddComponent<RoutineRunner>();
        var catObject = new GameObject("Cat");
        catObject.transform.position = new Vector3(100f, 0f, 100f);
        Cat = catObject.AddComponent<PlayerController>();

        var granny = new GameObject("Granny");
        Listener = granny.AddComponent<StateMachineEventListner>();
        ItemCollision = granny.AddComponent<GrannyItemCollision>();
        Machine = granny.AddComponent<GrannyStateManager>(m => m.chaseCoolDownTime = chaseCoolDown);
        // The array index doubles as the SpecialItemType value, so effects[i] must stay in enum
        // order. Each starts inactive, which lets a test see which one was switched on.
        var effects = new ParticleEffect[3];
        for (int i = 0; i < 3; i++)
        {
            Effects[i] = new GameObject("effect " + (SpecialItemType)i, granny.transform);
            effects[i] = Effects[i].AddComponent<ParticleEffect>();
            Effects[i].SetActive(false);
        }
        Controller = granny.AddComponent<GrannyController>(c =>
        {
            c.grannyStateManager = Machine;
            c.stateMachineEventListner = Listener;
            c.playerController = Cat;
            c.grannyItemCollision = ItemCollision;
            c.vfxs = effects;
        });
        Machine.onStateChange.AddListener(Changes.Add);
        Machine.onGrannyCoolDown.AddListener(() => CoolDowns++);
        Controller.onGrannyHit.AddListener(() => Hits++);
        Host.Step();
    }

    public GrannyBaseState State => Machine.currentState;

    /// <summary>A thrown item of <paramref name="type"/> moving at <paramref name="speed"/> touching Granny.</summary>
    public void HitWith(ItemType type, float speed)
    {
        var go = new GameObject("thrown " + type);
        var body = go.AddComponent<Rigidbody>(b => b.useGravity = false);
        var collider = go.AddComponent<SphereCollider>();
        var grabbable = go.AddComponent<Grabbable>(g => g.rb = body);
        go.AddComponent<Item>(i => { i.itemType = type; i.grabbable = grabbable; });
        body.velocity = new Vector3(0f, 0f, speed);
        // The hit is a direct call with a hand-made Collision, so no frame has to run for it to
        // land. A speed of 6 arrives as otherVelocity (0, 0, 6).
        Controller.ItemHitTest(new Collision { gameObject = go, collider = collider, otherVelocity = body.velocity });
    }
}
