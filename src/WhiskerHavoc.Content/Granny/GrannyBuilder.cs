using System.Numerics;
using Hearth;
using Vantor.Animation;
using WhiskerHavoc.Content.Context;
using WhiskerHavoc.Content.House;

namespace WhiskerHavoc.Content.Granny;

/// <summary>
/// Puts Granny into "Chapter 1": her body and rolling pin, her navigation agent and solid body, her
/// animator with its events, her rounds through the house, the state machine's tuning, her voice and
/// reaction sounds, the three reaction effects and the anger bar on the gameplay screen.
/// </summary>
public static class GrannyBuilder
{
    // A chase should be tense but escapable: she runs at about half the cat's pace and gives up after a while.
    public const float PatrolSpeed = 0.9f;
    public const float ChaseSpeed = 2.5f;
    public const float AttackDistance = 1.1f;
    public const int ChaseCoolDown = 8;
    public const float ChaseDistanceLimit = 14f;
    public const float HitSpeed = 1.5f;
    public const float Height = 1.6f;

    public static GrannyController Build(ChapterOneContext context)
    {
        // Her cooldowns run on the shared routine runner; the scene gets one if no earlier builder made it.
        if (RoutineRunner.Instance == null) new GameObject("Routine runner").AddComponent<RoutineRunner>();
        var granny = new GameObject("Granny");
        granny.tag = "Granny";
        granny.transform.position = HouseLayout.GrannyStart;
        var rig = GrannyBody.Build(granny.transform);

        var agent = granny.AddComponent<NavMeshAgent>(a =>
        {
            a.speed = PatrolSpeed;
            a.acceleration = 10f;
            a.angularSpeed = 360f;
            a.stoppingDistance = 0.15f;
            a.radius = 0.25f;
            a.height = Height;
        });
        // Kinematic: the agent moves her and thrown items bounce off her; navigation does not bake her as an obstacle.
        granny.AddComponent<Rigidbody>(b => { b.isKinematic = true; b.useGravity = false; });
        granny.AddComponent<CapsuleCollider>(c =>
        {
            c.center = new Vector3(0f, Height / 2f, 0f);
            c.height = Height;
            c.radius = 0.28f;
        });

        var animator = granny.AddComponent<Animator>(a => a.runtimeAnimatorController = GrannyAnimator.Create());
        var listener = granny.AddComponent<StateMachineEventListner>();
        var itemCollision = granny.AddComponent<GrannyItemCollision>();
        granny.AddComponent<GrannyPoser>(p => { p.animator = animator; p.rig = rig; });

        var checkPoint = new GameObject("Granny check point", granny.transform);
        checkPoint.transform.localPosition = new Vector3(0f, 0.9f, 0.25f);
        var lookPoint = new GameObject("Granny look point", rig.Head);
        lookPoint.transform.localPosition = new Vector3(0f, 0.17f, 0f);

        var route = BuildRoute();
        var machine = granny.AddComponent<GrannyStateManager>(m =>
        {
            m.patrollingSpeed = PatrolSpeed;
            m.chaseSpeed = ChaseSpeed;
            m.attackDistance = AttackDistance;
            m.chaseDistanceLimit = ChaseDistanceLimit;
            m.chaseCoolDownTime = ChaseCoolDown;
            m.grannyDistanceCheckPoint = checkPoint.transform;
            m.wayPointSystem = route;
            m.navAgent = agent;
            m.animator = animator;
            m.malee = rig.Malee;
        });

        var voice = granny.AddComponent<AudioSource>(s => { s.playOnAwake = false; s.volume = 0.9f; });
        var feet = new GameObject("Granny feet", granny.transform).AddComponent<AudioSource>(s => { s.playOnAwake = false; s.volume = 0.5f; });
        var effects = GrannyEffects.Build(granny.transform);
        var controller = granny.AddComponent<GrannyController>(c =>
        {
            c.hitDetectForce = HitSpeed;
            c.audioSource = voice;
            c.footstepClip = SoundLibrary.Get(GrannySounds.Footstep);
            c.footstepSource = feet;
            c.burnClip = SoundLibrary.Get(GrannySounds.Burn);
            c.beeAttackClip = SoundLibrary.Get(GrannySounds.Bees);
            c.shockClip = SoundLibrary.Get(GrannySounds.Shock);
            c.angryClips = GrannySounds.AngryClips();
            c.stateMachineEventListner = listener;
            c.playerController = context.Cat;
            c.grannyStateManager = machine;
            c.grannyItemCollision = itemCollision;
            c.vfxs = effects;
        });

        if (context.Cat != null) context.Cat.grannyAttackLookPoint ??= lookPoint.transform;
        var anger = BuildAngerBar(context, controller, animator);
        AddFeedback(granny, rig, controller, anger);
        context.Granny = controller;
        return controller;
    }

    /// <summary>Her rounds, from the living room through the kitchen and the hall to her bedroom and back.</summary>
    private static WayPointSystem BuildRoute()
    {
        var go = new GameObject("Granny route");
        var route = go.AddComponent<WayPointSystem>(w => w.loopType = WayPointSystem.LoopType.Loop);
        for (int i = 0; i < HouseLayout.GrannyRoute.Length; i++)
        {
            var point = new GameObject($"Waypoint {i + 1}", go.transform);
            point.transform.position = HouseLayout.GrannyRoute[i];
            route.wayPoints.Add(point.transform);
        }
        return route;
    }

    /// <summary>Hits and temper shown on her: a flash, a jolt and stars on every hard hit; a reddening, steaming face as the bar fills.</summary>
    public static void AddFeedback(GameObject granny, GrannyRig rig, GrannyController? controller, GrannyAnger? anger)
    {
        var stars = GrannyHitFeedback.BuildStars(rig.Head);
        var hits = granny.AddComponent<GrannyHitFeedback>(f => { f.rig = rig; f.stars = stars; });
        controller?.onGrannyHit.AddSceneListener(hits.OnHit);
        var face = new List<PrimitiveRenderer>();
        foreach (var name in new[] { "Face", "Nose" })
            if (rig.Head.Find(name)?.GetComponent<PrimitiveRenderer>() is PrimitiveRenderer r) face.Add(r);
        var steam = new[]
        {
            Props.Bursts.Steam(rig.Head, new Vector3(-0.13f, 0.17f, 0f)),
            Props.Bursts.Steam(rig.Head, new Vector3(0.13f, 0.17f, 0f)),
        };
        granny.AddComponent<GrannyTemper>(t => { t.anger = anger; t.face = face.ToArray(); t.steam = steam; });
    }

    // Every hard hit fills the bar; once full she stamps and shakes her fists at each further hit.
    private static GrannyAnger? BuildAngerBar(ChapterOneContext context, GrannyController controller, Animator animator)
    {
        if (context.Canvas == null) return null;
        var screen = context.Ui?.gamePlay != null ? context.Ui.gamePlay.transform : context.Canvas.transform;
        var anger = GrannyAngerBar.Build(screen);
        controller.onGrannyHit.AddSceneListener(anger.OnHitGranny);
        anger.onGrannyAnger.AddSceneListener(() => animator.Play(GrannyAnimator.Anger));
        return anger;
    }
}
