namespace Hearth;

/// <summary>
/// A scene load in progress. The load happens at the end of a frame after the one that asked for it;
/// <see cref="isDone"/> turns true then. With <see cref="allowSceneActivation"/> false the load waits
/// at progress 0.9 until it is set again. Yield it from a routine to wait for the load.
/// </summary>
public sealed class AsyncOperation : IYieldInstruction
{
    internal AsyncOperation(int sceneIndex, int requestFrame)
    {
        SceneIndex = sceneIndex;
        RequestFrame = requestFrame;
    }

    internal int SceneIndex { get; }
    internal int RequestFrame { get; }

    public bool isDone { get; internal set; }

    /// <summary>0 when asked, 0.9 once ready to switch, 1 when done.</summary>
    public float progress { get; internal set; }

    public bool allowSceneActivation { get; set; } = true;

    /// <summary>Raised once the new scene is built.</summary>
    public event Action<AsyncOperation>? completed;

    public bool keepWaiting => !isDone;

    internal void Complete()
    {
        isDone = true;
        progress = 1f;
        var handlers = completed;
        if (handlers == null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try { ((Action<AsyncOperation>)handler)(this); }
            catch (Exception e) { Log.Exception(e, $"Scene load completion listener {handler.Method.DeclaringType?.Name}.{handler.Method.Name}"); }
        }
    }
}
