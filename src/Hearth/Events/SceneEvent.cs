namespace Hearth;

/// <summary>
/// A multicast event without an argument. Listeners wired by the scene run first, then listeners added
/// by code in the order they were added. Raising walks a snapshot, so a listener added or removed while
/// the event is raised takes effect from the next raising. A listener that throws is logged and the
/// rest still run. Raising allocates nothing.
/// </summary>
public sealed class SceneEvent
{
    private Action[] sceneListeners = Array.Empty<Action>();
    private Action[] codeListeners = Array.Empty<Action>();

    /// <summary>A listener set up by the scene (its persistent wiring); <see cref="RemoveAllListeners"/> leaves these alone.</summary>
    public void AddSceneListener(Action listener) => sceneListeners = EventArrays.Add(sceneListeners, listener);

    public void AddListener(Action listener) => codeListeners = EventArrays.Add(codeListeners, listener);

    public void RemoveListener(Action listener) => codeListeners = EventArrays.Remove(codeListeners, listener);

    /// <summary>Removes every listener that code added; scene-wired listeners stay.</summary>
    public void RemoveAllListeners() => codeListeners = Array.Empty<Action>();

    public int ListenerCount => sceneListeners.Length + codeListeners.Length;

    public void Invoke()
    {
        var scene = sceneListeners;
        var code = codeListeners;
        for (int i = 0; i < scene.Length; i++) Call(scene[i]);
        for (int i = 0; i < code.Length; i++) Call(code[i]);
    }

    private static void Call(Action listener)
    {
        try
        {
            listener();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Event listener {listener.Method.DeclaringType?.Name}.{listener.Method.Name}");
        }
    }

    public static SceneEvent operator +(SceneEvent e, Action listener)
    {
        e.AddListener(listener);
        return e;
    }

    public static SceneEvent operator -(SceneEvent e, Action listener)
    {
        e.RemoveListener(listener);
        return e;
    }
}
