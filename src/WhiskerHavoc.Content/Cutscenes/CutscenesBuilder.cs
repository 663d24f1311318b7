using System.Numerics;
using Hearth;
using Vantor.FadeSystem;
using WhiskerHavoc.Content.Context;
using WhiskerHavoc.Content.GameplayUi;
using WhiskerHavoc.Content.Widgets;

namespace WhiskerHavoc.Content.Cutscenes;

/// <summary>
/// The cutscenes of "Chapter 1": the cutscene manager with one entry per cutscene type, each played by its
/// own director with its own camera and stand-in actors; the cutscene overlay (letterbox, dialogue box,
/// skip button with its video badge) on a canvas of its own, shown exactly while a cutscene plays. Every
/// cutscene shows its lines one by one and ends with a retroactive marker, so a skip still reports the end.
/// </summary>
public static class CutscenesBuilder
{
    /// <summary>
    /// Under the gameplay canvas: its controls step aside during a cutscene, while its panels (a level
    /// completed before the cutscene ended, the pause) stay above the cutscene and usable.
    /// </summary>
    public const int OverlayOrder = -10;
    public const string OverlayName = "Cutscene overlay";
    public const float LeadIn = 0.6f;
    public const float LineSeconds = 2.6f;
    public const float LeadOut = 1.0f;

    private static readonly Color Letterbox = new(0.02f, 0.02f, 0.04f);

    /// <summary>Length of a cutscene with this many lines: a beat before the first, each line its turn, a beat after the last.</summary>
    public static double LengthFor(int lines) => LeadIn + lines * LineSeconds + LeadOut;

    /// <summary>When line <paramref name="index"/> appears.</summary>
    public static double LineTime(int index) => LeadIn + index * LineSeconds;

    public static TimelineManager Build(ChapterOneContext context)
    {
        EnsureFader();
        var overlay = BuildOverlay(out var dialogue, out var skipButton, out var badge);

        var root = new GameObject("Cutscenes");
        TimelineManager manager = null!;
        var entries = new List<TimelineManager.TimelineProp>();
        foreach (var script in CutsceneScripts.All)
            entries.Add(BuildCutscene(script, root.transform, () => manager));

        manager = root.AddComponent<TimelineManager>(t =>
        {
            t.timelineCanvas = overlay;
            t.skipButton = skipButton;
            t.skipAdIcon = badge;
            t.dialogueManager = dialogue;
            t.timelineProps.AddRange(entries);
        });

        skipButton.onClick.AddSceneListener(manager.SkipTimelineClick);
        // The overlay follows the directors: on when one starts, off once none plays any more (two may overlap).
        manager.onPlay.AddSceneListener(() =>
        {
            if (!overlay.activeSelf) dialogue.dialogueText!.text = "";
            overlay.SetActive(true);
            CutOthers(manager);
        });
        manager.onStop.AddSceneListener(() => overlay.SetActive(AnyPlaying(manager)));
        if (context.Ui != null)
        {
            if (context.Ui.gamePlay != null) HideDuringCutscenes(manager, context.Ui.gamePlay);
            if (context.Ui.newObjectivePanel != null) HideDuringCutscenes(manager, context.Ui.newObjectivePanel);
        }
        // The cat's stick, buttons, crosshair and its look-and-tap area sit beside the gameplay screen on the
        // same canvas, above this overlay; over a cutscene they (and the tutorial's arrows pinned to them)
        // would offer controls that do nothing, and the full-screen area would take the skip button's clicks.
        for (int i = 0; i < CatControlsShownInPlay.Length; i++)
        {
            var controls = FindUnder(context.Canvas, CatControlsShownInPlay[i]);
            if (controls != null) HideDuringCutscenes(manager, controls);
        }

        // The stand-ins play Granny and the cat; the real ones step out of sight meanwhile.
        if (context.Granny != null) HideActorDuringCutscenes(manager, context.Granny.gameObject);
        if (context.Cat != null) HideActorDuringCutscenes(manager, context.Cat.gameObject);

        context.Cutscenes = manager;
        return manager;
    }

    /// <summary>
    /// Takes a character out of sight while a cutscene plays. It keeps running: only its drawn parts are
    /// switched off, and only those that were on come back.
    /// </summary>
    public static void HideActorDuringCutscenes(TimelineManager manager, GameObject target)
    {
        var hidden = new List<PrimitiveRenderer>();
        manager.onPlay.AddSceneListener(() =>
        {
            if (hidden.Count > 0 || !target.Exists()) return;
            foreach (var part in target.GetComponentsInChildren<PrimitiveRenderer>())
            {
                if (!part.enabled) continue;
                part.enabled = false;
                hidden.Add(part);
            }
        });
        manager.onStop.AddSceneListener(() =>
        {
            if (AnyPlaying(manager)) return;
            foreach (var part in hidden)
                if (part.Exists()) part.enabled = true;
            hidden.Clear();
        });
    }

    private static readonly string[] CatControlsShownInPlay = { "Play area", "Cat controls", "Crosshair" };

    private static GameObject? FindUnder(GameObject? root, string name)
    {
        if (root == null) return null;
        var t = root.transform;
        for (int i = 0; i < t.childCount; i++)
            if (t.GetChild(i).gameObject.name == name) return t.GetChild(i).gameObject;
        return null;
    }

    /// <summary>
    /// Makes a part of the screen step aside while a cutscene plays: it turns see-through and lets the
    /// pointer pass, without being deactivated, so whatever switches it on and off stays in charge of that.
    /// </summary>
    public static void HideDuringCutscenes(TimelineManager manager, GameObject target)
    {
        var group = target.GetComponent<CanvasGroup>() ?? target.AddComponent<CanvasGroup>();
        manager.onPlay.AddSceneListener(() => SetShown(group, false));
        manager.onStop.AddSceneListener(() => SetShown(group, !AnyPlaying(manager)));
    }

    private static void SetShown(CanvasGroup group, bool shown)
    {
        if (!group.Exists()) return;
        group.alpha = shown ? 1f : 0f;
        group.interactable = shown;
        group.blocksRaycasts = shown;
    }

    /// <summary>
    /// One cutscene on screen at a time: a cutscene that starts cuts any other still playing. The cut one
    /// never reaches its end marker, so it cannot run the newer cutscene's callback (the manager keeps only
    /// the latest) while the newer one is still on screen.
    /// </summary>
    public static void CutOthers(TimelineManager manager)
    {
        var current = manager.currentTL?.cutsceneDirector;
        var entries = manager.timelineProps;
        for (int i = 0; i < entries.Count; i++)
        {
            var director = entries[i].cutsceneDirector;
            if (director.Exists() && !ReferenceEquals(director, current) && director!.state != PlayState.Stopped) director.Stop();
        }
    }

    /// <summary>Whether any cutscene of the manager is on screen (playing or paused).</summary>
    public static bool AnyPlaying(TimelineManager manager)
    {
        var entries = manager.timelineProps;
        for (int i = 0; i < entries.Count; i++)
        {
            var director = entries[i].cutsceneDirector;
            if (director.Exists() && director!.state != PlayState.Stopped) return true;
        }
        var current = manager.currentTL?.cutsceneDirector;
        return current.Exists() && current!.state != PlayState.Stopped;
    }

    // The skip hides its jump behind a fade; the scene has its fader here unless an earlier area placed one.
    private static void EnsureFader()
    {
        var existing = EngineObject.FindObjectOfType<ScreenFader>(includeInactive: true);
        if (existing == null || !existing.Exists()) SceneFlow.PlaceFader();
    }

    private static TimelineManager.TimelineProp BuildCutscene(CutsceneScript script, Transform parent, Func<TimelineManager> manager)
    {
        string name = script.Type.ToString();
        var holder = new GameObject(name, parent).transform;
        var cutscene = new Cutscene(name, LengthFor(script.Lines.Length));

        var cameraObject = new GameObject(name + " camera", holder);
        var camera = cameraObject.AddComponent<Camera>(c =>
        {
            c.fieldOfView = 55f;
            c.depth = -10f;
        });
        PlaceCamera(cameraObject.transform, script.Camera[0]);
        var cameraTrack = cutscene.AddTransformTrack(cameraObject.transform);
        cameraTrack.smooth = true;
        foreach (var key in script.Camera)
            cameraTrack.AddKey(key.At * cutscene.duration, key.Position, LookRotation(key.Position, key.LookAt));
        Show(cutscene, cameraObject);

        for (int i = 0; i < script.Actors.Length; i++)
        {
            var part = script.Actors[i];
            var actor = StandInFigures.Build(part.Figure, $"{name} {part.Figure}", holder);
            Pose(actor.transform, part.Keys[0]);
            var track = cutscene.AddTransformTrack(actor.transform);
            track.smooth = true;
            foreach (var key in part.Keys)
                track.AddKey(key.At * cutscene.duration, key.Position, Rotation.Euler(key.Lean, key.Yaw, 0f));
            Show(cutscene, actor);
        }

        var signals = cutscene.AddSignalTrack("Dialogue and end");
        for (int i = 0; i < script.Lines.Length; i++)
            signals.AddSignal(LineTime(i), _ => manager().UpdateDialogue(), name: "line " + (i + 1));
        signals.AddSignal(cutscene.duration, _ => manager().OnComplete(), retroactive: true, name: "end");

        var director = holder.gameObject.AddComponent<CutsceneDirector>(d =>
        {
            d.cutscene = cutscene;
            d.cutsceneCamera = camera;
        });
        return new TimelineManager.TimelineProp
        {
            timelineType = script.Type,
            dialogues = Localized(script.Lines),
            cutsceneDirector = director,
        };
    }

    /// <summary>
    /// The lines in the player's language: each line's text (its English wording) is a key of the text
    /// table; the speaker code and separator stay. A line the table lacks is shown as written.
    /// </summary>
    public static string[] Localized(string[] lines)
    {
        var result = new string[lines.Length];
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            if (line.Length < 2)
            {
                Log.Warning($"Cutscene line \"{line}\" has no speaker code and separator");
                result[i] = line;
                continue;
            }
            var text = line.Substring(2);
            result[i] = line.Substring(0, 2) + UiText.Get(text, text);
        }
        return result;
    }

    // Actors and the camera exist only while their cutscene plays.
    private static void Show(Cutscene cutscene, GameObject target)
    {
        var track = cutscene.AddActivationTrack(target);
        track.AddRange(0, cutscene.duration + 1);
        track.postPlayback = ActivationPostPlayback.Inactive;
        target.SetActive(false);
    }

    private static void PlaceCamera(Transform camera, CameraKey key)
    {
        camera.position = key.Position;
        camera.rotation = LookRotation(key.Position, key.LookAt);
    }

    private static void Pose(Transform actor, ActorKey key)
    {
        actor.position = key.Position;
        actor.rotation = Rotation.Euler(key.Lean, key.Yaw, 0f);
    }

    private static Quaternion LookRotation(Vector3 from, Vector3 to) => Rotation.LookRotation(to - from);

    private static GameObject BuildOverlay(out DialogueManager dialogue, out Button skipButton, out GameObject badge)
    {
        var canvas = UiFactory.Canvas(OverlayName, OverlayOrder);
        var root = canvas.transform;
        UiFactory.Image("Top bar", root, new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(1280f, 72f), Letterbox).raycastTarget = false;
        UiFactory.Image("Bottom bar", root, new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(1280f, 72f), Letterbox).raycastTarget = false;

        var box = RoundedPlate.CreateWithRim("Dialogue box", root, new Vector2(0.5f, 0f), new Vector2(0f, 118f), new Vector2(860f, 124f),
            UiPalette.Card, UiPalette.CardRim, 26f, 4f);
        var faceDisc = UiFactory.Image("Face disc", box.transform, UiFactory.Centre, new Vector2(-362f, 0f), new Vector2(104f), UiPalette.Accent, "knob");
        faceDisc.preserveAspect = false;
        faceDisc.raycastTarget = false;
        var face = UiFactory.Image("Face", faceDisc.transform, UiFactory.Centre, Vector2.Zero, new Vector2(88f), Color.white, "granny");
        face.raycastTarget = false;
        var text = UiFactory.Label("Line", box.transform, "", 28, UiPalette.Ink, UiFactory.Centre, new Vector2(60f, 0f),
            new Vector2(700f, 104f), TextAnchor.MiddleLeft, bold: true);
        dialogue = box.gameObject.AddComponent<DialogueManager>(d =>
        {
            d.avatar = face;
            d.dialogueText = text;
            d.granny = Sprite.Get("granny");
            d.cat = Sprite.Get("cat");
            d.pigeon = Sprite.Get("pigeon");
        });

        skipButton = GameButton.Create("Skip button", root, new Vector2(1f, 1f), new Vector2(-120f, -36f), new Vector2(180f, 52f),
            UiPalette.Plate, "跳过", "play", UiPalette.Light, 26);
        var badgeImage = UiFactory.Image("Video badge", skipButton.transform, UiFactory.Centre, new Vector2(82f, 22f), new Vector2(34f), Color.white, "video");
        badgeImage.raycastTarget = false;
        badge = badgeImage.gameObject;

        canvas.gameObject.SetActive(false);
        // The skip button must be clickable while a cutscene plays; Escape does nothing over it.
        canvas.gameObject.AddComponent<ModalPanel>();
        return canvas.gameObject;
    }
}
