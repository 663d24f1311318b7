/*
 * Builds in its constructor the world that player tests run in, and offers helpers to place items
 * and read back sounds and log lines. Order matters: the runtime, input source and audio backend
 * come first, then the managers, then the cat from its body outwards to PlayerController, which
 * refers to nearly everything before it. Tests feed Input, step Host and look at the exposed
 * components. Nothing moves until the host is stepped.
 */
using System.Numerics;
using Hearth;
using Vantor.Audio;

namespace WhiskerHavoc.Tests.Player;

/// <summary>
/// A fresh runtime with a floor, the input list (Space jump, F attack, E grab, Escape pause), an audio
/// manager on the headless backend and a cat built like the scene's: controller capsule, look pivot,
/// camera with its rig, grab point, state machine, controllers, grabber and detector.
/// </summary>
internal sealed class CatFixture
{
    public readonly HeadlessHost Host;
    public readonly ScriptedInputSource Input = new();
    public readonly HeadlessAudioBackend Audio;
    public readonly InputManager InputManager;
    public readonly GameObject Cat;
    public readonly Transform Pivot;
    public readonly Camera Camera;
    public readonly VirtualCameraRig Rig;
    public readonly Transform GrabPoint;
    public readonly Animator Animator;
    public readonly StateManager States;
    public readonly FirstPersonController Fpc;
    public readonly PlayerController Player;
    public readonly Grabber Grabber;
    public readonly IntractableDetector Detector;
    public readonly GameObject Legs;
    public readonly Transform Spawn;

    /// <summary>
    /// The floor's top is at y = 0, so the cat starts 2 cm above it and drops the rest when
    /// stepped; Settle gives it the frames for that.
    /// </summary>
    public static readonly Vector3 CatStart = new(0f, 0.02f, 0f);

    public CatFixture(bool withFloor = true)
    {
        Host = new HeadlessHost();
        // Qualified because the fixture's own Input field hides the engine class. Both names lead
        // to the same scripted source, so setting an axis on the field is what the game code
        // reads.
        Hearth.Input.source = Input;
        Audio = HeadlessAudioBackend.Install();
        if (withFloor)
        {
            var floor = new GameObject("Floor");
            // The box is 1 m thick and centred at -0.5, which puts its upper face exactly at
            // height 0.
            floor.transform.position = new Vector3(0, -0.5f, 0);
            floor.AddComponent<BoxCollider>(b => b.size = new Vector3(40, 1, 40));
        }

        var audioObject = new GameObject("Audio");
        var sfx = audioObject.AddComponent<AudioSource>(s => s.playOnAwake = false);
        audioObject.AddComponent<AudioManager>(a => a._sfxSource = sfx);

        InputManager = new GameObject("Input").AddComponent<InputManager>(m =>
        {
            m.inputEvents.Add(new InputManager.InputEvent { inputType = InputType.Jump, keyCode = KeyCode.Space });
            m.inputEvents.Add(new InputManager.InputEvent { inputType = InputType.Attack, keyCode = KeyCode.F });
            m.inputEvents.Add(new InputManager.InputEvent { inputType = InputType.Grab, keyCode = KeyCode.E });
            m.inputEvents.Add(new InputManager.InputEvent { inputType = InputType.Pause, keyCode = KeyCode.Escape });
        });

        // Declares the parameters StateManager uses, but Idle is the only state and there are no
        // transitions, so setting a parameter never changes the pose.
        var controller = new AnimatorController("Cat");
        controller.AddParameter(StateManager.WalkParam, AnimatorControllerParameterType.Bool);
        controller.AddParameter(StateManager.JumpParam, AnimatorControllerParameterType.Trigger);
        controller.AddParameter(StateManager.AttackParam, AnimatorControllerParameterType.Trigger);
        controller.AddParameter(StateManager.GrabParam, AnimatorControllerParameterType.Trigger);
        controller.defaultState = controller.AddState("Idle", new AnimationClip("Idle", 1f, loop: true));

        // Keeps the cat's own capsule out of ordinary raycasts, which start from the camera inside
        // its outline.
        Cat = new GameObject("Cat") { layer = Layers.IgnoreRaycast };
        Cat.transform.position = CatStart;
        // With a height of 0.4 and its centre at 0.2, the capsule's bottom is at the object's
        // origin, so the cat's position is where its feet are.
        Cat.AddComponent<CharacterController>(c => { c.height = 0.4f; c.radius = 0.15f; c.center = new Vector3(0, 0.2f, 0); });
        Pivot = new GameObject("Pivot", Cat.transform).transform;
        Pivot.localPosition = new Vector3(0, 0.32f, 0);
        var cameraObject = new GameObject("Camera", Pivot);
        Camera = cameraObject.AddComponent<Camera>(c => c.nearClipPlane = 0.03f);
        Rig = cameraObject.AddComponent<VirtualCameraRig>();
        GrabPoint = new GameObject("Grab point", cameraObject.transform).transform;
        // Relative to the camera, so a held item follows the view as the pivot turns.
        GrabPoint.localPosition = new Vector3(0, -0.1f, 0.35f);
        Legs = new GameObject("Legs", Cat.transform);
        Spawn = new GameObject("Spawn").transform;
        // Differs from CatStart in both place and heading, so a test can tell a respawned cat from
        // one that never left.
        Spawn.position = new Vector3(3f, 0.02f, 3f);
        Spawn.rotation = Rotation.Euler(0, 90f, 0);

        Animator = Cat.AddComponent<Animator>(a => a.runtimeAnimatorController = controller);
        var clips = Clips();
        States = Cat.AddComponent<StateManager>(s =>
        {
            s.animator = Animator;
            (s.walkSound, s.jumpSound, s.attackSound, s.deathSound) = clips;
        });
        var states = States;
        Fpc = Cat.AddComponent<FirstPersonController>(f => { f.stateManager = states; f.m_PlayerCamera = Pivot; });
        var grabPoint = GrabPoint;
        var camera = Camera;
        Grabber = Cat.AddComponent<Grabber>(g => { g.grabberPoint = grabPoint; g.playerCamera = camera; });
        var originPoint = cameraObject.transform;
        Detector = Cat.AddComponent<IntractableDetector>(d => d.origin = originPoint);
        var fpc = Fpc;
        var grabber = Grabber;
        var detector = Detector;
        var legs = Legs;
        var spawn = Spawn;
        Player = Cat.AddComponent<PlayerController>(p =>
        {
            p.stateManager = states;
            p.playerCam = camera;
            p.firstPersonController = fpc;
            p.grabber = grabber;
            p.intractableDetector = detector;
            p.legsObject = legs;
            p.spawnPoint = spawn;
        });
        // Can be wired only once both components exist; it passes the detector's hits on to the
        // grabber.
        Detector.onGrabableHit.AddSceneListener(Grabber.PerformDetection);
        // Drops what set-up logged, so LogLines returns only what the test itself caused.
        Log.ClearCapture();
    }

    /// <summary>
    /// The order has to match the tuple assignment in the constructor: walk, jump, attack, death.
    /// The attack clip is named "push", so that is the name SoundsPlayed gives for an attack.
    /// </summary>
    private static (AudioClip, AudioClip, AudioClip, AudioClip) Clips()
        => (new AudioClip("walk", new float[441]), new AudioClip("jump", new float[441]),
            new AudioClip("push", new float[441]), new AudioClip("death", new float[441]));

    /// <summary>Names of the clips played as one-shots so far, in order.</summary>
    public List<string> SoundsPlayed()
    {
        var names = new List<string>();
        // Other kinds of history entry are left out, so looped or otherwise started sounds do not
        // appear in the list.
        foreach (var e in Audio.History)
            if (e.kind == "oneshot" && e.clip != null) names.Add(e.clip);
        return names;
    }

    /// <summary>The captured log lines, in order.</summary>
    public static List<string> LogLines()
    {
        var lines = new List<string>();
        foreach (var entry in Log.Captured) lines.Add(entry.Message);
        return lines;
    }

    /// <summary>Lets the cat settle onto the floor (several frames with no input).</summary>
    public void Settle(int frames = 10) => Host.Step(frames);

    /// <summary>A grabbable box item lying on the floor at <paramref name="position"/>.</summary>
    public static Grabbable Box(string name, Vector3 position, float size = 0.2f, float mass = 1f)
    {
        // The position is the box's centre: to rest on the floor, a box of the default size 0.2
        // needs y = 0.1.
        var go = new GameObject(name) { layer = Layers.Item };
        go.transform.position = position;
        go.AddComponent<PrimitiveRenderer>(r => r.size = new Vector3(size));
        go.AddComponent<BoxCollider>(b => b.size = new Vector3(size));
        var rb = go.AddComponent<Rigidbody>(r => r.mass = mass);
        return go.AddComponent<Grabbable>(g => g.rb = rb);
    }
}
