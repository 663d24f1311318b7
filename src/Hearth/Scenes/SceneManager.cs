namespace Hearth;

/// <summary>
/// The build list and scene loading. A load replaces every object except those kept with
/// <see cref="EngineObject.DontDestroyOnLoad"/>. <see cref="LoadScene(string)"/> takes effect at the end
/// of the current frame; <see cref="LoadSceneAsync(string)"/> a frame or more later. Build index 0 is the
/// first scene the game opens.
/// </summary>
public static class SceneManager
{
    internal const int DontDestroyOnLoadHandle = -1;
    private static readonly List<SceneDefinition> build = new();
    private static int nextHandle = 1;
    private static int activeHandle;
    private static string activeName = "";
    private static int activeIndex = -1;
    private static int pendingIndex = -1;
    private static readonly List<AsyncOperation> pendingAsync = new();

    /// <summary>Raised after a scene has been built and its objects woken.</summary>
    public static event Action<Scene>? sceneLoaded;

    /// <summary>True while a load ends the objects of the scene it replaces.</summary>
    internal static bool isUnloading { get; private set; }

    public static int sceneCountInBuildSettings => build.Count;

    /// <summary>Adds a scene to the end of the build list and returns its build index.</summary>
    public static int AddToBuild(string name, Action builder)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"scene {name} is already in the build list");
        build.Add(new SceneDefinition(name, builder));
        return build.Count - 1;
    }

    public static Scene GetActiveScene() => new(activeName, activeIndex, activeHandle);

    public static int IndexOf(string name) => build.FindIndex(s => s.Name == name);

    public static string NameOf(int index) => index >= 0 && index < build.Count ? build[index].Name : "";

    public static void LoadScene(string name)
    {
        int index = IndexOf(name);
        if (index < 0) { Log.Error($"LoadScene: no scene named {name} in the build list"); return; }
        LoadScene(index);
    }

    /// <summary>Loads a scene by build index at the end of this frame.</summary>
    public static void LoadScene(int index)
    {
        if (index < 0 || index >= build.Count) { Log.Error($"LoadScene: build index {index} is out of range"); return; }
        pendingIndex = index;
    }

    public static AsyncOperation LoadSceneAsync(string name)
    {
        int index = IndexOf(name);
        if (index < 0)
        {
            Log.Error($"LoadSceneAsync: no scene named {name} in the build list");
            var failed = new AsyncOperation(-1, Time.frameCount);
            failed.Complete();
            return failed;
        }
        return LoadSceneAsync(index);
    }

    public static AsyncOperation LoadSceneAsync(int index)
    {
        var op = new AsyncOperation(index, Time.frameCount);
        if (index < 0 || index >= build.Count)
        {
            Log.Error($"LoadSceneAsync: build index {index} is out of range");
            op.Complete();
            return op;
        }
        pendingAsync.Add(op);
        return op;
    }

    /// <summary>Builds a scene at once, outside the frame loop: how a host opens its first scene and how tests set up.</summary>
    public static void LoadNow(string name)
    {
        int index = IndexOf(name);
        if (index < 0) throw new ArgumentException($"no scene named {name} in the build list");
        Load(index);
    }

    public static void LoadNow(int index) => Load(index);

    internal static Scene SceneFor(int handle)
    {
        if (handle == DontDestroyOnLoadHandle) return new Scene("DontDestroyOnLoad", -1, DontDestroyOnLoadHandle);
        if (handle == activeHandle) return GetActiveScene();
        return new Scene("", -1, handle);
    }

    internal static int ActiveHandle
    {
        get
        {
            if (activeHandle == 0) activeHandle = nextHandle++;
            return activeHandle;
        }
    }

    /// <summary>End of frame: run a pending synchronous load, or the oldest asynchronous load that is due.</summary>
    internal static void ProcessPending()
    {
        if (pendingIndex >= 0)
        {
            int index = pendingIndex;
            pendingIndex = -1;
            Load(index);
            return;
        }
        for (int i = 0; i < pendingAsync.Count; i++)
        {
            var op = pendingAsync[i];
            if (Time.frameCount <= op.RequestFrame) continue;
            if (!op.allowSceneActivation) { op.progress = 0.9f; continue; }
            pendingAsync.RemoveAt(i);
            Load(op.SceneIndex);
            op.Complete();
            return;
        }
    }

    private static void Load(int index)
    {
        var def = build[index];
        isUnloading = true;
        try { Engine.World.UnloadScene(activeHandle); }
        finally { isUnloading = false; }
        activeHandle = nextHandle++;
        activeName = def.Name;
        activeIndex = index;
        Engine.World.BuildScene(def);
        Log.Info($"Scene loaded: {def.Name}");
        RaiseSceneLoaded(GetActiveScene());
    }

    // A listener that throws is logged; the other listeners and the frame go on.
    private static void RaiseSceneLoaded(Scene scene)
    {
        var handlers = sceneLoaded;
        if (handlers == null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try { ((Action<Scene>)handler)(scene); }
            catch (Exception e) { Log.Exception(e, $"sceneLoaded listener {handler.Method.DeclaringType?.Name}.{handler.Method.Name}"); }
        }
    }

    internal static void Reset()
    {
        build.Clear();
        pendingAsync.Clear();
        pendingIndex = -1;
        activeHandle = 0;
        activeName = "";
        activeIndex = -1;
        sceneLoaded = null;
    }
}
