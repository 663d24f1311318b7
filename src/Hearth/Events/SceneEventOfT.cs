namespace Hearth;

/// <summary>
/// A multicast event with one argument; same ordering and snapshot rules as <see cref="SceneEvent"/>. Open so
/// that a named event of one argument type (a fetched remote value, say) can be a type of its own.
/// </summary>
public class SceneEvent<T>
{
    private Action<T>[] sceneListeners = Array.Empty<Action<T>>();
    private Action<T>[] codeListeners = Array.Empty<Action<T>>();

    public void AddSceneListener(Action<T> listener) => sceneListeners = EventArrays.Add(sceneListeners, listener);

    public void AddListener(Action<T> listener) => codeListeners = EventArrays.Add(codeListeners, listener);

    public void RemoveListener(Action<T> listener) => codeListeners = EventArrays.Remove(codeListeners, listener);

    public void RemoveAllListeners() => codeListeners = Array.Empty<Action<T>>();

    public int ListenerCount => sceneListeners.Length + codeListeners.Length;

    public void Invoke(T argument)
    {
        // Both arrays are read before the first call, so a code listener added by a scene listener
        // waits for the next Invoke.
        var scene = sceneListeners;
        var code = codeListeners;
        for (int i = 0; i < scene.Length; i++) Call(scene[i], argument);
        for (int i = 0; i < code.Length; i++) Call(code[i], argument);
    }

    private static void Call(Action<T> listener, T argument)
    {
        try
        {
            listener(argument);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Event listener {listener.Method.DeclaringType?.Name}.{listener.Method.Name}");
        }
    }

    /// <summary>
    /// Changes e itself and returns it, so e += listener keeps the same event object and its other
    /// listeners.
    /// </summary>
    public static SceneEvent<T> operator +(SceneEvent<T> e, Action<T> listener)
    {
        e.AddListener(listener);
        return e;
    }

    public static SceneEvent<T> operator -(SceneEvent<T> e, Action<T> listener)
    {
        e.RemoveListener(listener);
        return e;
    }
}
