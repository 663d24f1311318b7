using System.Collections;

namespace Hearth;

/// <summary>
/// Base of every game component. The runtime calls the lifecycle methods below, each optional;
/// within one phase behaviours are called in creation order. See <see cref="Engine.Step"/> for the frame order.
/// An exception thrown by any of them is logged with the behaviour's name and the frame goes on.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabledFlag = true;
    internal bool awoken;
    internal bool started;
    internal bool enableCalled;
    internal bool pendingAwake;
    internal int Serial;
    /// <summary>Routines of this behaviour in the scheduler's list, finished ones included until the list is compacted.</summary>
    internal int routinesListed;
    internal BehaviourHooks Hooks;

    /// <summary>Whether the runtime calls this behaviour's per-frame methods. Toggling calls OnEnable/OnDisable while the object is active.</summary>
    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value) return;
            enabledFlag = value;
            Engine.World.EnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => enabledFlag && IsAlive && gameObject.activeInHierarchy;

    /// <summary>Runs once when the behaviour is created on an active object (after scene data is set), or on its object's first activation.</summary>
    protected virtual void Awake() { }

    /// <summary>Runs after Awake and every time the behaviour becomes enabled on an active object.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Runs once, before the first Update, in the first frame step in which the behaviour is active and enabled.</summary>
    protected virtual void Start() { }

    /// <summary>Runs every frame after the fixed steps and Start calls.</summary>
    protected virtual void Update() { }

    /// <summary>Runs every frame after all Updates, routines, animators, tweens and cutscenes.</summary>
    protected virtual void LateUpdate() { }

    /// <summary>Runs once per 0.02 s fixed step of scaled time, before the physics step.</summary>
    protected virtual void FixedUpdate() { }

    /// <summary>Runs when the behaviour is disabled, its object deactivated, or before OnDestroy.</summary>
    protected virtual void OnDisable() { }

    /// <summary>Runs at the end of the frame in which the behaviour or its object was destroyed (only if Awake ran).</summary>
    protected virtual void OnDestroy() { }

    /// <summary>Runs when the application is about to quit.</summary>
    protected virtual void OnApplicationQuit() { }

    /// <summary>Runs when the application loses (true) or regains (false) the foreground.</summary>
    protected virtual void OnApplicationPause(bool paused) { }

    // Contact calls, delivered by the physics step (after FixedUpdate) or during a character controller's move.
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnControllerColliderHit(ControllerColliderHit hit) { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnApplicationQuit() => OnApplicationQuit();
    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);

    /// <summary>
    /// Starts a timed routine owned by this behaviour. Its first step runs now, up to its first yield;
    /// it then resumes in the routine phase of later frames. It ends when this behaviour's object is
    /// deactivated or destroyed. Yield null (next frame), <see cref="WaitForSeconds"/>,
    /// <see cref="WaitForSecondsRealtime"/>, <see cref="WaitUntil"/>, <see cref="WaitWhile"/>,
    /// another routine's handle or enumerator, or any <see cref="IYieldInstruction"/> (tweens, scene loads).
    /// </summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => Engine.World.Routines.Start(this, routine);

    public void StopRoutine(RoutineHandle? handle) => Engine.World.Routines.Stop(handle);

    public void StopAllRoutines() => Engine.World.Routines.StopAll(this);

    /// <summary>Calls this behaviour's parameterless method <paramref name="methodName"/> after <paramref name="delay"/> seconds of scaled time.</summary>
    public void Invoke(string methodName, float delay) => Engine.World.Invokes.Schedule(this, methodName, delay, -1f);

    /// <summary>Calls <paramref name="methodName"/> after <paramref name="delay"/> seconds, then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate) => Engine.World.Invokes.Schedule(this, methodName, delay, repeatRate);

    public void CancelInvoke() => Engine.World.Invokes.Cancel(this, null);

    public void CancelInvoke(string methodName) => Engine.World.Invokes.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => Engine.World.Invokes.IsPending(this, methodName);
}
