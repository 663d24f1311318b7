/*
 * Loads real scenes in-process on a headless host and calls Platform.Answer with object and method
 * names that must not reach anything. The constructor sets up the shared engine state (data path,
 * store, platform host, screen size, scene list) and a log listener; Dispose takes them down. The
 * fuzz test snapshots the scene, sends seeded random answers, and then compares the snapshot, the
 * error count and the number of drop lines. A second test aims at named members of a label and a
 * sound. Engine state and log are static, so a test relies on the setup before it and the reset
 * after it.
 */
using System.Reflection;
using System.Text;
using Hearth;
using WhiskerHavoc.App.Host;
using WhiskerHavoc.Content;
using WhiskerHavoc.Tests;

namespace WhiskerHavoc.PlayTests.Reliability;

/// <summary>
/// Host answers the game never asked for, sent into the real gameplay scene: unknown objects, unknown or
/// unreachable methods, long and odd strings. Each is dropped with a log line and the scene is left as it was.
/// </summary>
public sealed class HostAnswerFuzzPlayTest : IDisposable
{
    private const int Answers = 4000;
    private const string DroppedMarker = " dropped: ";

    private readonly TempDataDirectory data = new();
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Raised by the log listener. xUnit builds a new instance for each test case, so it starts at
    /// zero for each scene.
    /// </summary>
    private int droppedLines;
    private readonly Action<LogEntry> listener;

    public HostAnswerFuzzPlayTest()
    {
        Application.persistentDataPath = data.Path;
        Store.Open(data.Path);
        Platform.Host = new DesktopHostActivity(DesktopHostSettings.Load(data.Path), RewardedVideoMode.Watch);
        Screen.width = 1280;
        Screen.height = 720;
        GameScenes.Register();
        listener = entry =>
        {
            // Matches warnings such as "Message set_text dropped: no component on Title has it".
            // Rewording that line in the game breaks the count.
            if (entry.Level == LogLevel.Warning && entry.Message.StartsWith("Message ", StringComparison.Ordinal) && entry.Message.Contains(DroppedMarker, StringComparison.Ordinal))
                droppedLines++;
        };
        Log.Written += listener;
    }

    public void Dispose()
    {
        // The log outlives this object, so the listener is removed first and lines written during
        // the reset are not counted. The data folder goes last, after the engine that was using
        // it.
        Log.Written -= listener;
        Engine.Reset();
        data.Dispose();
    }

    [Theory]
    [InlineData("MainMenu")]
    [InlineData("Chapter 1")]
    public void Stray_answers_change_nothing_in_the_scene_and_each_is_logged(string scene)
    {
        SceneManager.LoadNow(scene);
        // Lets the scene get through its first frames before the snapshot, so that start-up
        // changes are not taken for effects of an answer.
        host.Step(30);
        var objectNames = ObjectNames();
        var handlers = PublicHandlerNames();
        // The fixed seed repeats the same sequence, so the answer number in a failure message can
        // be reproduced as long as the scene's objects and handlers stay the same.
        var random = new Random(4242);
        var before = SceneSnapshot.Take();
        int errorsBefore = CountErrors();

        for (int i = 0; i < Answers; i++)
        {
            // About a third of the answers name an odd object; the rest name a real one, so that
            // the method lookup is tested as well as the object lookup.
            string objectName = random.Next(3) == 0 ? OddString(random) : objectNames[random.Next(objectNames.Count)];
            string method;
            // Draws again whenever the name is a real handler in this scene. Some listed names,
            // such as OnClick, could be public on a game component, and delivering one would
            // rightly change the scene.
            do method = random.Next(2) == 0 ? Pick(random, UnreachableMethods) : OddString(random);
            while (handlers.Contains(method));
            string? argument = random.Next(3) == 0 ? null : OddString(random);

            Assert.False(Platform.Answer(objectName, method, argument), $"answer {i}: {Show(objectName)}.{Show(method)} was delivered");
        }

        // One drop line for each answer: a silent drop and a doubled line both fail.
        Assert.Equal(Answers, droppedLines);
        Assert.Equal(errorsBefore, CountErrors());
        Assert.Equal(before, SceneSnapshot.Take());
        // And the scene still runs.
        host.Step(10);
    }

    [Fact]
    public void The_runtime_members_of_a_label_and_a_sound_are_out_of_the_hosts_reach()
    {
        SceneManager.LoadNow("MainMenu");
        host.Step(5);
        var title = GameObject.Find("Title")!;
        var sound = EngineObject.FindObjectOfType<AudioSource>(includeInactive: true)!.gameObject;
        var before = SceneSnapshot.Take();

        // These members are public on the runtime's own components, so being public must not be
        // enough to make a method callable by the host.
        Assert.False(Platform.Answer(title.name, "set_text", "rewritten by the host"));
        Assert.False(Platform.Answer(title.name, "set_enabled", "false"));
        Assert.False(Platform.Answer(sound.name, "Play"));
        Assert.False(Platform.Answer(sound.name, "Stop"));

        Assert.Equal(before, SceneSnapshot.Take());
        Assert.True(Log.Contains($"Message set_text dropped: no component on {title.name} has it"));
    }

    /// <summary>
    /// Methods that exist on some component or its bases but are not host handlers: lifecycle hooks, the
    /// runtime's own members, property accessors, object members and names that only look like one.
    /// </summary>
    private static readonly string[] UnreachableMethods =
    {
        "Awake", "Start", "Update", "LateUpdate", "FixedUpdate", "OnEnable", "OnDisable", "OnDestroy",
        "SetActive", "Destroy", "SendMessage", "Invoke", "InvokeRepeating", "CancelInvoke", "StopAllRoutines",
        "StartRoutine", "GetComponent", "ToString", "GetHashCode", "GetType", "Finalize", "MemberwiseClone", "Equals",
        ".ctor", ".cctor", "get_name", "set_name", "get_enabled", "set_enabled", "set_text", "get_text", "set_fillAmount",
        "set_color", "set_volume", "set_mute", "set_timeScale", "set_localPosition", "Play", "Stop", "Pause", "PlayOneShot",
        "SetDestination", "ResetPath", "Move", "AddForce", "WakeUp", "Sleep", "SetTrigger", "SetBool", "Rebind",
        "Simulate", "Clear", "Emit", "OnClick", "Select", "Press", "set_interactable", "Raycast",
        "OnTriggerEnter", "OnCollisionEnter", "OnControllerColliderHit", "OnApplicationQuit", "OnApplicationPause",
    };

    private static string OddString(Random random)
    {
        switch (random.Next(8))
        {
            case 0: return "";
            case 1: return new string(' ', random.Next(1, 5));
            // Next excludes its upper bound, so this is one letter from A to Z repeated 1,000 to
            // 99,999 times.
            case 2: return new string((char)random.Next('A', 'Z' + 1), random.Next(1000, 100_000));
            case 3: return "../../" + random.Next() + "/etc/passwd";
            case 4: return "-1";
            case 5: return "Method" + random.Next() + "\n\r\t\0";
            case 6:
            {
                var b = new StringBuilder();
                int length = random.Next(1, 64);
                // Draws from the full range of UTF-16 units, so control characters and unpaired
                // surrogates occur too.
                for (int i = 0; i < length; i++) b.Append((char)random.Next(0, 0x10000));
                return b.ToString();
            }
            default: return "猫咪" + random.Next() + "🐟";
        }
    }

    private static List<string> ObjectNames()
    {
        var names = new List<string>();
        // Inactive objects are included. A name shared by several objects is listed once for each,
        // which makes it likelier to be drawn.
        foreach (var t in EngineObject.FindObjectsOfType<Transform>(includeInactive: true)) names.Add(t.gameObject.name);
        return names;
    }

    /// <summary>The public handlers of the game's own components: real answers, which may change things, so the fuzz avoids them.</summary>
    private static HashSet<string> PublicHandlerNames()
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        var hearth = typeof(Behaviour).Assembly;
        // Climbs from the concrete type and stops at the first base in the engine's assembly.
        // DeclaredOnly keeps inherited engine methods out at each level, while an engine method
        // overridden in a game class does count as a handler.
        foreach (var behaviour in EngineObject.FindObjectsOfType<Behaviour>(includeInactive: true))
            for (var t = behaviour.GetType(); t != null && t.Assembly != hearth; t = t.BaseType)
                foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
                    names.Add(m.Name);
        return names;
    }

    /// <summary>
    /// Counts the captured errors so far. The caller compares two counts, so errors logged while
    /// the scene loaded do not fail the test.
    /// </summary>
    private static int CountErrors()
    {
        int n = 0;
        foreach (var e in Log.Captured) if (e.Level == LogLevel.Error) n++;
        return n;
    }

    private static string Pick(Random random, string[] options) => options[random.Next(options.Length)];

    /// <summary>
    /// Keeps failure messages readable: a 1,000-letter name prints as its first 40 characters
    /// followed by …(1000).
    /// </summary>
    private static string Show(string s) => s.Length <= 40 ? s : s[..40] + $"…({s.Length})";
}
