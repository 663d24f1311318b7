using System.Numerics;
using Hearth;
using Vantor.Animation;
using WhiskerHavoc.Content.Context;
using WhiskerHavoc.Content.Granny;
using WhiskerHavoc.Content.Props;
using WhiskerHavoc.Content.Widgets;
using P = WhiskerHavoc.Content.Props.PropsPalette;

namespace WhiskerHavoc.App;

/// <summary>
/// Small stages for looking at the game's things side by side from the cat's eye height, for checking
/// and for the pictures in docs/look: "Look Props" (the weapon pickups, the bee comb under the hover
/// outline, the lamp's light), "Look Beds" (the four beds), "Look Granny" (her poses in a row) and
/// "Look Effects" (a smash, a torn curtain, a TV hit, Granny hit, fuming and zapped, all at once). Opened
/// only by --scene; the game's own scene list never holds them.
/// </summary>
public static class LookScenes
{
    public const string Prefix = "Look ";
    public const float CatEye = 0.32f;

    public static void Register()
    {
        SceneManager.AddToBuild(Prefix + "Props", BuildProps);
        SceneManager.AddToBuild(Prefix + "Beds", BuildBeds);
        SceneManager.AddToBuild(Prefix + "Granny", BuildGranny);
        SceneManager.AddToBuild(Prefix + "Effects", BuildEffects);
        SceneManager.AddToBuild(Prefix + "Paws", BuildPaws);
    }

    // The cat's front paws as it sees them, looking down at the floor, where the cat's camera holds them.
    private static void BuildPaws()
    {
        var camera = Room(new Vector3(0f, CatEye, 0.2f), 28f);
        foreach (var (name, x) in new[] { ("Left paw", -0.085f), ("Right paw", 0.085f) })
        {
            var paw = new GameObject(name, camera);
            paw.transform.localPosition = new Vector3(x, -0.13f, 0.2f);
            paw.transform.localRotation = Rotation.Euler(70f, 0f, 0f);
            PawShape(paw.transform);
        }
    }

    private static void PawShape(Transform paw) => WhiskerHavoc.Content.Cat.CatPawShape.Build(paw, Color.FromHex("#F2C38B"), Color.FromHex("#E89AA6"));

    /// <summary>The frame the effects stage sets everything off: a few frames before a 150-frame screenshot.</summary>
    public const int EffectsFrame = 143;

    private static void At(int frame, Action action) => new GameObject("Trigger").AddComponent<LookTrigger>(t => { t.frame = frame; t.action = action; });

    private static void BuildEffects()
    {
        Room(new Vector3(0f, CatEye + 0.1f, -0.6f), -4f);
        var context = Context();
        // The torn curtain, against the back wall.
        CurtainProp.Build(context);
        var curtain = context.Prop(CurtainProp.Name)!;
        curtain.transform.position = new Vector3(2.0f, 0f, 5.8f);
        var cloth = curtain.GetComponent<ClothTear>()!;
        At(EffectsFrame - 12, () => { cloth.tearObject?.SetActive(true); cloth.onTear.Invoke(); });

        // A vase on the floor that smashes.
        var vase = new GameObject("Vase");
        vase.transform.position = new Vector3(-0.55f, 0.15f, 1.3f);
        vase.AddComponent<PrimitiveRenderer>(r => { r.kind = PrimitiveKind.Cylinder; r.size = new Vector3(0.16f, 0.3f, 0.16f); r.color = Color.FromHex("#4F7FC4"); });
        var breakable = vase.AddComponent<Breakable>();
        At(EffectsFrame, breakable.BreakObject);

        // A TV whose screen is hit.
        var tv = new GameObject("TV");
        tv.transform.position = new Vector3(0.75f, 0.35f, 2.2f);
        tv.AddComponent<PrimitiveRenderer>(r => { r.kind = PrimitiveKind.Box; r.size = new Vector3(0.9f, 0.55f, 0.12f); r.color = Color.FromHex("#2B2B2E"); });
        Parts.Box(tv.transform, "Screen", new Vector3(0f, 0f, -0.065f), new Vector3(0.8f, 0.45f, 0.01f), Color.FromHex("#34507A"));
        var zone = new GameObject(WorldFeedback.TvTarget).AddComponent<WhiskerHavoc.Content.Levels.ItemZone>();
        zone.transform.position = tv.transform.position + new Vector3(0f, 0f, -0.3f);
        At(EffectsFrame, () => zone.onItemEnter.Invoke());

        // Granny furious (the bar full) and hit; Granny shot with the zapper.
        var angry = LookGranny("Granny hit", new Vector3(-1.7f, 0f, 2.6f), GrannyAnimator.Idle, 0f, -1, out var rigA);
        var bar = angry.AddComponent<GrannyAnger>(a => a.angerThresould = 5);
        At(2, () => bar.angerLevel = 5);
        GrannyBuilder.AddFeedback(angry, rigA, null, bar);
        At(EffectsFrame - 4, () => angry.GetComponent<GrannyHitFeedback>()!.OnHit());
        var shot = LookGranny("Granny shot", new Vector3(2.3f, 0f, 2.9f), GrannyAnimator.Shocked, 0f, -1, out _);
        var effects = shot.GetComponentsInChildren<ParticleEffect>(true);
        At(EffectsFrame - 6, () => { foreach (var e in effects) if (e.name == "Sparks") e.gameObject.SetActive(true); });
        WorldFeedback.Build();
    }

    private static GameObject LookGranny(string name, Vector3 at, string state, float speed, int effect, out GrannyRig rig)
    {
        var granny = new GameObject(name);
        granny.transform.SetPositionAndRotation(at, Rotation.Euler(0f, 180f, 0f));
        rig = GrannyBody.Build(granny.transform);
        var animator = granny.AddComponent<Animator>(a => a.runtimeAnimatorController = GrannyAnimator.Create());
        granny.AddComponent<StateMachineEventListner>();
        var r = rig;
        granny.AddComponent<GrannyPoser>(p => { p.animator = animator; p.rig = r; });
        var effects = GrannyEffects.Build(granny.transform);
        if (effect >= 0) effects[effect].gameObject.SetActive(true);
        granny.AddComponent<LookPoseHold>(h => { h.animator = animator; h.state = state; h.speed = speed; });
        return granny;
    }

    private static Transform Room(Vector3 eye, float pitch, float yaw = 0f)
    {
        var cam = new GameObject("Main Camera");
        cam.transform.SetPositionAndRotation(eye, Rotation.Euler(pitch, yaw, 0f));
        cam.AddComponent<Camera>(c => { c.fieldOfView = 68f; c.nearClipPlane = 0.03f; c.farClipPlane = 60f; c.backgroundColor = new Color(0.2f, 0.2f, 0.25f); });
        Static("Floor", new Vector3(0f, -0.05f, 3f), new Vector3(12f, 0.1f, 12f), Color.FromHex("#B07A4A"), "wood");
        Static("Back wall", new Vector3(0f, 1.4f, 6f), new Vector3(12f, 2.8f, 0.15f), Color.FromHex("#E8DCC0"), "wallpaper");
        Static("Left wall", new Vector3(-4f, 1.4f, 3f), new Vector3(0.15f, 2.8f, 12f), Color.FromHex("#D8E3C8"), "wallpaper");
        Static("Right wall", new Vector3(4f, 1.4f, 3f), new Vector3(0.15f, 2.8f, 12f), Color.FromHex("#D8E3C8"), "wallpaper");
        return cam.transform;
    }

    private static void Static(string name, Vector3 at, Vector3 size, Color color, string? texture)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.AddComponent<PrimitiveRenderer>(r => { r.kind = PrimitiveKind.Box; r.size = size; r.color = color; r.texture = texture; r.isStatic = true; });
        go.AddComponent<BoxCollider>(c => c.size = size);
    }

    private static ChapterOneContext Context() => new() { House = new GameObject("House") };

    private static void BuildProps()
    {
        Room(new Vector3(0f, CatEye, 0.2f), 8f);
        var context = Context();
        PickupProps.Build(context);
        float x = -0.9f;
        foreach (var type in new[] { SpecialItemType.Bee, SpecialItemType.Fire, SpecialItemType.Electric })
        {
            var pickup = context.Prop(PickupProps.NameOf(type));
            if (pickup != null) pickup.transform.position = new Vector3(x, 0f, 1.5f);
            x += 0.6f;
        }
        var comb = BeeCombItem.Template.Instantiate(new Vector3(0.95f, 0.1f, 1.3f), Rotation.Euler(0f, -20f, 0f));
        comb.GetComponent<Rigidbody>()!.isKinematic = true;
        comb.AddComponent<LookHover>();
        // The lamp's pool of light on the floor, its pole stood in by the lamp's own parts.
        LampProp.Build(context);
        var lamp = context.Prop(LampProp.Name);
        if (lamp != null) lamp.transform.position = new Vector3(1.9f, 0f, 3.2f);
    }

    private static void BuildBeds()
    {
        Room(new Vector3(0f, 1.0f, 0.2f), 30f);
        for (int i = 0; i < P.Beds.Length; i++)
        {
            var context = Context();
            CatBedProp.Build(context);
            var bed = context.Prop(CatBedProp.Name)!;
            bed.name = $"Bed {i + 1}";
            bed.transform.position = new Vector3(-1.65f + i * 1.1f, 0f, 2.1f);
            // Each shows one of the shop's beds, as it would once equipped.
            int index = i;
            bed.AddComponent<LookBedChoice>(c => c.index = index);
        }
    }

    private static void BuildGranny()
    {
        Room(new Vector3(0f, CatEye, -1.2f), -6f);
        var poses = new (string state, float speed, int effect)[]
        {
            (GrannyAnimator.Walk, GrannyBuilder.PatrolSpeed, -1),
            (GrannyAnimator.Run, GrannyBuilder.ChaseSpeed, -1),
            (GrannyAnimator.Attack, 0f, -1),
            (GrannyAnimator.Shocked, 0f, 2),
            (GrannyAnimator.Fire, 0f, 1),
            (GrannyAnimator.Bees, 0f, 0),
        };
        for (int i = 0; i < poses.Length; i++)
        {
            var (state, speed, effect) = poses[i];
            LookGranny("Granny " + state, new Vector3(-2.5f + i * 1.0f, 0f, 2.2f), state, speed, effect, out _);
        }
    }
}
