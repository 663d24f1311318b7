using System.Numerics;
using Hearth;
using WhiskerHavoc.Content.Context;
using WhiskerHavoc.Content.GameplayUi;
using WhiskerHavoc.Content.House;
using WhiskerHavoc.Content.Widgets;

namespace WhiskerHavoc.Content.Cat;

/// <summary>
/// The cat of "Chapter 1": its controller capsule at the spawn point, the look pivot with the camera and
/// its rig, the visible front paws, the grab point, the state machine with its sounds, the input list with
/// its keys and on-screen buttons, the stick, the look and tap area over the play view, and the wiring of
/// the view ray's reports to the paws and the gameplay screen.
/// </summary>
public static class CatBuilder
{
    public const string CatName = "Cat";
    public const string PlayerTag = "Player";

    /// <summary>Eye height above the floor, and the capsule around the cat.</summary>
    public const float EyeHeight = 0.32f;
    /// <summary>
    /// Keep this above EyeHeight: at 0.36 against 0.32 the camera pivot stays inside the capsule,
    /// 0.04 below its top.
    /// </summary>
    public const float CapsuleHeight = 0.36f;
    /// <summary>
    /// Twice the radius is 0.30, less than the height, which leaves a straight middle section of
    /// 0.06 between the round ends.
    /// </summary>
    public const float CapsuleRadius = 0.15f;

    /// <summary>Where a held item sits in the camera's axes: low and a little right, under the line of sight.</summary>
    public static readonly Vector3 GrabPointLocal = new(0.15f, -0.15f, 0.44f);

    private static readonly Vector2 BottomLeft = new(0f, 0f);
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Color PawColor = Color.FromHex("#F2C38B");
    private static readonly Color PadColor = Color.FromHex("#E89AA6");

    public static void Build(ChapterOneContext context)
    {
        var canvas = context.Canvas != null ? context.Canvas.transform : UiFactory.Canvas("Cat controls canvas").transform;
        var controls = BuildControls(canvas);
        var input = BuildInputList(controls, canvas);

        var cat = new GameObject(CatName) { tag = PlayerTag, layer = Layers.IgnoreRaycast };
        cat.transform.SetPositionAndRotation(HouseLayout.CatSpawn, Rotation.Euler(0f, HouseLayout.CatSpawnYaw, 0f));
        cat.AddComponent<CharacterController>(c =>
        {
            c.height = CapsuleHeight;
            c.radius = CapsuleRadius;
            c.center = new Vector3(0f, CapsuleHeight * 0.5f, 0f);
            c.stepOffset = 0.12f;
        });

        var spawn = new GameObject("Cat spawn point").transform;
        spawn.SetPositionAndRotation(HouseLayout.CatSpawn, cat.transform.rotation);

        var pivot = new GameObject("Camera pivot", cat.transform).transform;
        pivot.localPosition = new Vector3(0f, EyeHeight, 0f);
        var cameraObject = new GameObject("Cat camera", pivot) { layer = Layers.IgnoreRaycast };
        var camera = cameraObject.AddComponent<Camera>(c =>
        {
            c.fieldOfView = 68f;
            c.nearClipPlane = 0.03f;
            c.farClipPlane = 60f;
            c.depth = 10f;
        });
        cameraObject.AddComponent<VirtualCameraRig>();
        cameraObject.AddComponent<FieldOfViewSetting>(f => f.view = camera);
        cameraObject.AddComponent<AudioListener>();
        var grabPoint = new GameObject("Grab point", cameraObject.transform).transform;
        grabPoint.localPosition = GrabPointLocal;
        var viewOrigin = new GameObject("View ray origin", cameraObject.transform).transform;
        viewOrigin.localPosition = new Vector3(0f, 0f, 0.05f);

        var animator = cat.AddComponent<Animator>(a => a.runtimeAnimatorController = CatAnimator.Build());
        var legs = BuildPaws(cameraObject.transform, animator);

        var states = cat.AddComponent<StateManager>(s =>
        {
            s.animator = animator;
            s.walkSound = SoundLibrary.Get("walk");
            s.jumpSound = SoundLibrary.Get("jump");
            s.attackSound = SoundLibrary.Get("push");
            s.deathSound = SoundLibrary.Get("PlayerDeath");
        });
        var fpc = cat.AddComponent<FirstPersonController>(f =>
        {
            f.stateManager = states;
            f.m_PlayerCamera = pivot;
            // A cat is small and quick on its feet; it jumps onto a sofa or a table, not a wardrobe.
            f.m_MovementSpeed = 2.6f;
            f.m_JumpHeight = 0.95f;
            f.lookClamp = new Vector2(-130f, 30f);
        });
        var grabber = cat.AddComponent<Grabber>(g =>
        {
            g.grabberPoint = grabPoint;
            g.playerCamera = camera;
            // Items weigh 0.3 to 1.2 kg: a throw sends them off at about 3 to 13 m/s.
            g.throwForce = 4f;
        });
        var body = cat.GetComponent<CharacterController>();
        cameraObject.AddComponent<ViewClearance>(v =>
        {
            // The house and its furniture only: loose items and pigeons move on their own, and a pigeon
            // drawn into the nozzle under the camera would otherwise push the camera, and the nozzle, away.
            v.layerMask = Physics.DefaultRaycastLayers & ~(1 << Layers.Item) & ~(1 << WhiskerHavoc.Content.Props.PigeonProps.Layer);
            v.body = body;
            v.grabPoint = grabPoint;
            v.grabber = grabber;
        });
        var detector = cat.AddComponent<IntractableDetector>(d =>
        {
            d.origin = viewOrigin;
            d.detectionLength = 2.2f;
            d.layerMask = Physics.DefaultRaycastLayers;
        });
        var player = cat.AddComponent<PlayerController>(p =>
        {
            p.stateManager = states;
            p.playerCam = camera;
            p.firstPersonController = fpc;
            p.grabber = grabber;
            p.intractableDetector = detector;
            p.legsObject = legs;
            p.spawnPoint = spawn;
            p.gotoGrannyHand = true;
        });

        WireDetector(context, detector, grabber, controls.GrabButton);
        // A tap throws what the paws hold. On a touch screen the same tap fires the weapons that are out;
        // a mouse has its own shoot controls (right click, Q), so a left click that throws fires nothing.
        controls.Taps.OnTap.AddSceneListener(grabber.InputThrowGrabbable);
        controls.Taps.OnTap.AddSceneListener(position => { if (Input.touchCount > 0) player.InputShootSpecialWeapon(position); });
        var shortcuts = input.gameObject.AddComponent<DesktopShortcuts>(d =>
        {
            d.player = player;
            d.hintButton = FindButton(canvas, "Hint button");
            d.pauseButton = FindButton(canvas, "Pause button");
            var ui = context.Ui;
            if (ui != null) d.contextButtons.AddRange(new[] { ui.doorButton, ui.lampButton, ui.tearButton, ui.sleepButton, ui.grabSpecialItem });
        });
        // Escape presses the pause button through the shortcuts, after the open panels had their say.
        input.Find(InputType.Pause)!.OnInvoke.AddSceneListener(shortcuts.Escape);
        input.gameObject.AddComponent<BoundControls>(b => { b.inputList = input; b.taps = controls.Taps; });
        if (context.Ui != null) context.Ui.grabButton = controls.GrabButton.gameObject;
        context.Cat = player;
    }

    /// <summary>Once Granny exists, the catch looks at her face and carries the cat to her hand.</summary>
    public static void LinkGranny(ChapterOneContext context)
    {
        var player = context.Cat;
        var granny = context.Granny;
        if (player == null || granny == null) return;
        // Each marker is made only when its slot is empty, so a repeated call adds no second one
        // and a point assigned elsewhere is kept.
        if (player.grannyAttackLookPoint == null)
        {
            var look = new GameObject("Granny look point", granny.transform).transform;
            look.localPosition = new Vector3(0f, 1.45f, 0.1f);
            player.grannyAttackLookPoint = look;
        }
        if (player.grannyCatchPoint == null)
        {
            // A child of Granny, like the look point, so it moves and turns with her; the offset
            // is in her own axes.
            var hand = new GameObject("Granny catch point", granny.transform).transform;
            hand.localPosition = new Vector3(0.2f, 0.95f, 0.45f);
            player.grannyCatchPoint = hand;
        }
    }

    /// <summary>
    /// Grabbing takes two stages: the ray's hit goes to the grabber, and the grabber's own verdict,
    /// not the raw hit, shows or hides the button.
    /// </summary>
    private static void WireDetector(ChapterOneContext context, IntractableDetector detector, Grabber grabber, Button grabButton)
    {
        detector.onGrabableHit.AddSceneListener(grabber.PerformDetection);
        grabber.OnDetectGrabbable.AddSceneListener(seen => grabButton.gameObject.SetActive(seen));
        // Nothing has been reported yet, so the button has to start hidden rather than wait for
        // the first verdict.
        grabButton.gameObject.SetActive(false);
        var ui = context.Ui;
        // The grab wiring above works without a gameplay screen; the reports below have nowhere to
        // go without one.
        if (ui == null) return;
        detector.onDoorDetected.AddSceneListener(ui.OnSwitchDetect);
        detector.onClothTearDetected.AddSceneListener(ui.OnClothTearDetected);
        detector.onCatBedDetected.AddSceneListener(ui.onCatBedDetected);
        detector.onSpecialItemDetected.AddSceneListener(ui.OnSpecialItemDetected);
    }

    /// <summary>
    /// Holds the controls that still need wiring once they are built. The stick and the crosshair
    /// are complete when BuildControls returns, so they are not carried along.
    /// </summary>
    private sealed record Controls(TapDetector Taps, Button JumpButton, Button PushButton, Button GrabButton);

    private static Controls BuildControls(Transform canvas)
    {
        // The play area lies under every other element of the screen: a tap or drag there is meant for
        // the world, anything drawn over it (buttons, panels) keeps its own clicks.
        var area = UiFactory.Stretched("Play area", canvas);
        area.transform.SetAsFirstSibling();
        // Invisible at alpha 0 but still needed: it gives the area a graphic for pointer hits to
        // land on.
        area.gameObject.AddComponent<Image>(i => i.color = new Color(0f, 0f, 0f, 0f));
        area.gameObject.AddComponent<OnScreenLookArea>();
        area.gameObject.AddComponent<PointerCaptureArea>();
        var taps = area.gameObject.AddComponent<TapDetector>(t => t.tapArea = area);

        var cat = UiFactory.Stretched("Cat controls", canvas).transform;
        // Index 1 is just above the play area at 0, and the crosshair later takes 2. Panels
        // already on the canvas are pushed to higher indices and so stay on top.
        cat.SetSiblingIndex(1);
        var stickBase = UiFactory.Image("Move stick", cat, BottomLeft, new Vector2(150f, 150f), new Vector2(190f, 190f), new Color(1f, 1f, 1f, 0.28f), "stick");
        var knob = UiFactory.Image("Knob", stickBase.transform, UiFactory.Centre, Vector2.Zero, new Vector2(84f, 84f), new Color(1f, 1f, 1f, 0.7f), "knob");
        // With the knob out of raycasts, a press on it lands on the base beneath, which carries
        // the OnScreenStick.
        knob.raycastTarget = false;
        stickBase.gameObject.AddComponent<OnScreenStick>(s => { s.knob = knob.rectTransform; s.movementRange = 60f; });

        // Offsets count from the bottom-right corner, so a negative x moves a button inwards from
        // the right edge.
        var jump = GameButton.Round("Jump button", cat, BottomRight, new Vector2(-92f, 96f), 104f, UiPalette.Calm, "jump", "跳 Space");
        var push = GameButton.Round("Push button", cat, BottomRight, new Vector2(-222f, 78f), 92f, UiPalette.Danger, "push", "推 F");
        var grab = GameButton.Round("Grab button", cat, BottomRight, new Vector2(-110f, 236f), 92f, UiPalette.Success, "grab", "抓 E");

        var crosshair = UiFactory.Image("Crosshair", canvas, UiFactory.Centre, Vector2.Zero, new Vector2(14f, 14f), new Color(1f, 1f, 1f, 0.85f), "knob");
        crosshair.raycastTarget = false;
        crosshair.transform.SetSiblingIndex(2); // over the world, under the screen's panels
        var dot = UiFactory.Image("Crosshair dot", crosshair.transform, UiFactory.Centre, Vector2.Zero, new Vector2(6f, 6f), new Color(0.1f, 0.1f, 0.15f, 0.9f), "knob");
        dot.raycastTarget = false;
        return new Controls(taps, jump, push, grab);
    }

    private static InputManager BuildInputList(Controls controls, Transform canvas)
    {
        var pauseButton = FindButton(canvas, "Pause button");
        var manager = new GameObject("Input manager").AddComponent<InputManager>(m =>
        {
            m.inputEvents.Add(new InputManager.InputEvent { inputType = InputType.Jump, button = controls.JumpButton, keyCode = KeyCode.Space });
            m.inputEvents.Add(new InputManager.InputEvent { inputType = InputType.Attack, button = controls.PushButton, keyCode = KeyCode.F });
            m.inputEvents.Add(new InputManager.InputEvent { inputType = InputType.Grab, button = controls.GrabButton, keyCode = KeyCode.E });
            m.inputEvents.Add(new InputManager.InputEvent { inputType = InputType.Pause, keyCode = KeyCode.Escape });
        });
        if (pauseButton == null) Log.Warning("Chapter 1: no pause button on the screen; Escape only releases the pointer");
        return manager;
    }

    private static GameObject BuildPaws(Transform camera, Animator animator)
    {
        var legs = new GameObject("Cat paws", camera) { layer = Layers.IgnoreRaycast };
        var left = Paw(legs.transform, "Left paw", new Vector3(-0.085f, -0.13f, 0.2f));
        var right = Paw(legs.transform, "Right paw", new Vector3(0.085f, -0.13f, 0.2f));
        legs.AddComponent<CatPaws>(p =>
        {
            p.animator = animator;
            p.leftPaw = left;
            p.rightPaw = right;
            // Read back from the paws just built, so moving a paw above moves its rest position
            // too.
            p.leftRest = left.localPosition;
            p.rightRest = right.localPosition;
        });
        return legs;
    }

    private static Transform Paw(Transform parent, string name, Vector3 position)
    {
        var paw = new GameObject(name, parent) { layer = Layers.IgnoreRaycast };
        paw.transform.localPosition = position;
        paw.transform.localRotation = Rotation.Euler(70f, 0f, 0f);
        CatPawShape.Build(paw.transform, PawColor, PadColor);
        return paw.transform;
    }

    /// <summary>
    /// Searches the whole subtree, inactive objects included, so a button on a hidden panel is
    /// found. The first exact name match wins and null means none, so renaming a button on the
    /// screen breaks its link without a compile error.
    /// </summary>
    private static Button? FindButton(Transform root, string name)
    {
        foreach (var button in root.gameObject.GetComponentsInChildren<Button>(true))
            if (button.name == name) return button;
        return null;
    }
}
