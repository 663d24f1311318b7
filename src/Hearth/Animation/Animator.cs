namespace Hearth;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: keeps parameter values, the current state and
/// its normalized time, takes transitions and calls the states' behaviours. Animators advance in
/// <see cref="FramePhase.Animation"/> (after routines, before tweens and cutscenes) in scaled time, or
/// real time with <see cref="AnimatorUpdateMode.UnscaledTime"/>. Disabling keeps the state where it is.
/// An unknown parameter is a warning (once per animator and name, since callers often set one every frame)
/// and changes nothing; so is an unknown state.
/// </summary>
public sealed class Animator : Behaviour
{
    private static readonly StateMachineBehaviour[] NoBehaviours = Array.Empty<StateMachineBehaviour>();

    private AnimatorController? controller;
    private int boundVersion = -1;
    private readonly AnimatorParameterValues values = new();
    private StateMachineBehaviour[][] behaviours = Array.Empty<StateMachineBehaviour[]>();
    private AnimatorState? current;
    private AnimationClip? playingClip;
    private double normalized;
    private AnimatorState? previous;
    private AnimationClip? previousClip;
    private double previousNormalized;
    private float fadeDuration;
    private float fadeElapsed;
    private AnimatorState? pendingPlay;
    private float pendingPlayTime;
    private float speedValue = 1f;
    // Names and hashes already warned about: a bad name set every frame is reported once, not every frame.
    private HashSet<string>? warnedNames;
    private HashSet<int>? warnedHashes;

    public AnimatorUpdateMode updateMode = AnimatorUpdateMode.Normal;

    /// <summary>The controller played. Setting one starts it afresh: parameters at their defaults, the default state entered on the next update.</summary>
    public AnimatorController? runtimeAnimatorController
    {
        get => controller;
        set
        {
            controller = value;
            boundVersion = -1;
            warnedNames = null;
            warnedHashes = null;
            behaviours = Array.Empty<StateMachineBehaviour[]>();
            current = previous = pendingPlay = null;
            playingClip = previousClip = null;
            normalized = previousNormalized = 0;
            if (value != null)
            {
                values.ResetAll(value.parameters);
                Bind();
            }
        }
    }

    /// <summary>Playback speed multiplier; 0 freezes the animation (time stops, nothing is left by exit time).</summary>
    public float speed
    {
        get => speedValue;
        set
        {
            if (!float.IsFinite(value)) { Log.Warning($"Animator.speed on {name} ignored an invalid value {value}"); return; }
            speedValue = value;
        }
    }

    /// <summary>The state playing now, or null before the first update.</summary>
    public AnimatorState? currentState => current;

    public AnimationClip? currentClip => playingClip;

    /// <summary>A stable hash of a parameter or state name, for the hash forms of the calls.</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            uint hash = 2166136261;
            foreach (char c in name) hash = (hash ^ c) * 16777619;
            return (int)hash;
        }
    }

    // ---- parameters ----

    public void SetFloat(string name, float value) { int i = Find(name, AnimatorControllerParameterType.Float, "SetFloat"); if (i >= 0) values.floats[i] = value; }
    public void SetFloat(int id, float value) { int i = Find(id, AnimatorControllerParameterType.Float, "SetFloat"); if (i >= 0) values.floats[i] = value; }
    public void SetInteger(string name, int value) { int i = Find(name, AnimatorControllerParameterType.Int, "SetInteger"); if (i >= 0) values.ints[i] = value; }
    public void SetInteger(int id, int value) { int i = Find(id, AnimatorControllerParameterType.Int, "SetInteger"); if (i >= 0) values.ints[i] = value; }
    public void SetBool(string name, bool value) { int i = Find(name, AnimatorControllerParameterType.Bool, "SetBool"); if (i >= 0) values.bools[i] = value; }
    public void SetBool(int id, bool value) { int i = Find(id, AnimatorControllerParameterType.Bool, "SetBool"); if (i >= 0) values.bools[i] = value; }

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken (or <see cref="ResetTrigger(string)"/>).</summary>
    public void SetTrigger(string name) { int i = Find(name, AnimatorControllerParameterType.Trigger, "SetTrigger"); if (i >= 0) values.bools[i] = true; }
    public void SetTrigger(int id) { int i = Find(id, AnimatorControllerParameterType.Trigger, "SetTrigger"); if (i >= 0) values.bools[i] = true; }
    public void ResetTrigger(string name) { int i = Find(name, AnimatorControllerParameterType.Trigger, "ResetTrigger"); if (i >= 0) values.bools[i] = false; }
    public void ResetTrigger(int id) { int i = Find(id, AnimatorControllerParameterType.Trigger, "ResetTrigger"); if (i >= 0) values.bools[i] = false; }

    public float GetFloat(string name) { int i = Find(name, AnimatorControllerParameterType.Float, "GetFloat"); return i >= 0 ? values.floats[i] : 0f; }
    public float GetFloat(int id) { int i = Find(id, AnimatorControllerParameterType.Float, "GetFloat"); return i >= 0 ? values.floats[i] : 0f; }
    public int GetInteger(string name) { int i = Find(name, AnimatorControllerParameterType.Int, "GetInteger"); return i >= 0 ? values.ints[i] : 0; }
    public int GetInteger(int id) { int i = Find(id, AnimatorControllerParameterType.Int, "GetInteger"); return i >= 0 ? values.ints[i] : 0; }

    /// <summary>A bool's value, or whether a trigger is set.</summary>
    public bool GetBool(string name) { int i = Find(name, AnimatorControllerParameterType.Bool, "GetBool"); return i >= 0 && values.bools[i]; }
    public bool GetBool(int id) { int i = Find(id, AnimatorControllerParameterType.Bool, "GetBool"); return i >= 0 && values.bools[i]; }

    /// <summary>Whether the controller has a parameter of that name (no warning either way).</summary>
    public bool HasParameter(string name) => controller != null && controller.ParameterIndex(name) >= 0;

    // ---- states ----

    /// <summary>The state playing now (layer 0 is the only layer).</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        if (!CheckLayer(layerIndex, "GetCurrentAnimatorStateInfo")) return default;
        return Info(current, playingClip, normalized);
    }

    /// <summary>While a transition with a duration blends, the state being blended out; otherwise an empty info.</summary>
    public AnimatorStateInfo GetPreviousAnimatorStateInfo(int layerIndex)
    {
        if (!CheckLayer(layerIndex, "GetPreviousAnimatorStateInfo") || previous == null) return default;
        return Info(previous, previousClip, previousNormalized);
    }

    /// <summary>True while the pose blends from the previous state into the current one.</summary>
    public bool IsInTransition(int layerIndex) => layerIndex == 0 && previous != null;

    /// <summary>0..1 through the current blend; 1 when not blending.</summary>
    public float transitionProgress => previous == null || fadeDuration <= 0f ? 1f : Mathf.Clamp01(fadeElapsed / fadeDuration);

    /// <summary>Switches to a state at the next animator update, leaving the current one (its behaviours are told).</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        if (!CheckPlay(layer)) return;
        var state = controller!.FindState(stateName);
        if (state == null)
        {
            Log.Warning($"Animator.Play on {name}: no state '{stateName}' in controller '{controller.name}'");
            return;
        }
        QueuePlay(state, normalizedTime);
    }

    public void Play(int stateNameHash, int layer = -1, float normalizedTime = 0f)
    {
        if (!CheckPlay(layer)) return;
        var state = controller!.FindState(stateNameHash);
        if (state == null)
        {
            Log.Warning($"Animator.Play on {name}: no state with hash {stateNameHash} in controller '{controller.name}'");
            return;
        }
        QueuePlay(state, normalizedTime);
    }

    // Runs when the animator is enabled on an active object: it joins the animation phase.
    protected override void OnEnable() => AnimatorSystem.Instance.Add(this);

    // Runs when the animator is disabled or its object deactivated or destroyed: it stops advancing, its state kept.
    protected override void OnDisable() => AnimatorSystem.Instance.Remove(this);

    /// <summary>One animator update: enter the default state or a requested one, advance, update behaviours, take at most one transition.</summary>
    internal void Tick()
    {
        if (controller == null) return;
        Bind();
        if (pendingPlay != null)
        {
            var state = pendingPlay;
            pendingPlay = null;
            SwitchTo(state, pendingPlayTime, 0f);
        }
        if (current == null)
        {
            if (controller.defaultState == null) return;
            SwitchTo(controller.defaultState, 0f, 0f);
        }

        float dt = updateMode == AnimatorUpdateMode.UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        float playback = dt * speedValue;
        playingClip = current!.ClipFor(values);
        double before = normalized;
        normalized = Advance(normalized, playingClip, playback * current.speed);
        if (previous != null)
        {
            previousNormalized = Advance(previousNormalized, previousClip, playback * previous.speed);
            fadeElapsed += MathF.Abs(playback);
            if (fadeElapsed >= fadeDuration) { previous = null; previousClip = null; }
        }

        var updating = current;
        var info = Info(current, playingClip, normalized);
        var list = BehavioursOf(current);
        for (int i = 0; i < list.Length; i++)
        {
            try { list[i].OnStateUpdate(this, info, 0); }
            catch (Exception e) { Log.Exception(e, $"{list[i].GetType().Name}.OnStateUpdate on {name}"); }
        }
        // A behaviour may have changed the state (Play is queued, so only a new controller does): then skip transitions.
        if (!ReferenceEquals(updating, current) || controller == null) return;
        TakeTransition(before);
    }

    private static double Advance(double time, AnimationClip? clip, float seconds)
    {
        float length = clip?.length ?? 0f;
        if (length > 0f) return time + seconds / length;
        // Nothing to play through: the state counts as finished as soon as it has played at all.
        return seconds > 0f ? Math.Max(time, 1.0) : time;
    }

    private void TakeTransition(double before)
    {
        var anyState = controller!.anyStateTransitions;
        for (int i = 0; i < anyState.Count; i++)
        {
            var t = anyState[i];
            if (!t.canTransitionToSelf && ReferenceEquals(t.destinationState, current)) continue;
            if (Passes(t, before)) { Take(t); return; }
        }
        var own = current!.transitions;
        for (int i = 0; i < own.Count; i++)
        {
            if (Passes(own[i], before)) { Take(own[i]); return; }
        }
    }

    private bool Passes(AnimatorStateTransition t, double before)
    {
        var conditions = t.conditions;
        // A transition with neither exit time nor conditions would fire every frame; it is never taken.
        if (!t.hasExitTime && conditions.Count == 0) return false;
        if (t.hasExitTime && !ReachedExitTime(t.exitTime, before)) return false;
        for (int i = 0; i < conditions.Count; i++)
            if (!Holds(conditions[i])) return false;
        return true;
    }

    private bool ReachedExitTime(float exitTime, double before)
    {
        if (exitTime < 1f && playingClip != null && playingClip.loop)
        {
            // Once per loop: the point loop + exitTime was crossed in this update.
            return Math.Floor(normalized - exitTime) > Math.Floor(before - exitTime);
        }
        return normalized >= exitTime;
    }

    private bool Holds(AnimatorCondition c)
    {
        int i = c.parameterIndex;
        if (i < 0) return false;
        var type = controller!.parameters[i].type;
        switch (c.mode)
        {
            case AnimatorConditionMode.If: return values.bools[i];
            case AnimatorConditionMode.IfNot: return !values.bools[i];
        }
        double value = type switch
        {
            AnimatorControllerParameterType.Float => values.floats[i],
            AnimatorControllerParameterType.Int => values.ints[i],
            _ => values.bools[i] ? 1 : 0,
        };
        return c.mode switch
        {
            AnimatorConditionMode.Greater => value > c.threshold,
            AnimatorConditionMode.Less => value < c.threshold,
            AnimatorConditionMode.Equals => Math.Abs(value - c.threshold) < 1e-5,
            AnimatorConditionMode.NotEqual => Math.Abs(value - c.threshold) >= 1e-5,
            _ => false,
        };
    }

    private void Take(AnimatorStateTransition t)
    {
        var conditions = t.conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            int p = conditions[i].parameterIndex;
            if (p >= 0 && controller!.parameters[p].type == AnimatorControllerParameterType.Trigger) values.bools[p] = false;
        }
        SwitchTo(t.destinationState, t.offset, t.duration);
    }

    private void SwitchTo(AnimatorState state, float startTime, float blendSeconds)
    {
        if (current != null)
        {
            var leaving = current;
            var info = Info(current, playingClip, normalized);
            var list = BehavioursOf(leaving);
            for (int i = 0; i < list.Length; i++)
            {
                try { list[i].OnStateExit(this, info, 0); }
                catch (Exception e) { Log.Exception(e, $"{list[i].GetType().Name}.OnStateExit on {name}"); }
            }
            if (blendSeconds > 0f)
            {
                previous = leaving;
                previousClip = playingClip;
                previousNormalized = normalized;
                fadeDuration = blendSeconds;
                fadeElapsed = 0f;
            }
            else { previous = null; previousClip = null; }
        }
        current = state;
        normalized = startTime;
        playingClip = state.ClipFor(values);
        if (playingClip != null && playingClip.length <= 0f && !playingClip.warnedZeroLength)
        {
            playingClip.warnedZeroLength = true;
            Log.Warning($"Animator on {name}: state '{state.name}' plays clip '{playingClip.name}' of length 0; it counts as finished at once");
        }
        var entered = Info(state, playingClip, normalized);
        var enterList = BehavioursOf(state);
        for (int i = 0; i < enterList.Length; i++)
        {
            try { enterList[i].OnStateEnter(this, entered, 0); }
            catch (Exception e) { Log.Exception(e, $"{enterList[i].GetType().Name}.OnStateEnter on {name}"); }
        }
    }

    private AnimatorStateInfo Info(AnimatorState? state, AnimationClip? clip, double time) => new(state, clip, time, speedValue);

    private StateMachineBehaviour[] BehavioursOf(AnimatorState state)
        => state.index < behaviours.Length ? behaviours[state.index] : NoBehaviours;

    /// <summary>Catches up with changes to the controller: new parameters get their defaults, new states and behaviours their instances.</summary>
    private void Bind()
    {
        if (controller == null || boundVersion == controller.version) return;
        controller.Resolve();
        values.Fit(controller.parameters);
        var states = controller.states;
        if (behaviours.Length < states.Count) Array.Resize(ref behaviours, states.Count);
        for (int s = 0; s < states.Count; s++)
        {
            var factories = states[s].behaviourFactories;
            var have = behaviours[s] ?? NoBehaviours;
            if (have.Length == factories.Count) { behaviours[s] = have; continue; }
            var made = new StateMachineBehaviour[factories.Count];
            Array.Copy(have, made, have.Length);
            for (int f = have.Length; f < factories.Count; f++) made[f] = factories[f]();
            behaviours[s] = made;
        }
        boundVersion = controller.version;
    }

    private void QueuePlay(AnimatorState state, float normalizedTime)
    {
        pendingPlay = state;
        pendingPlayTime = float.IsFinite(normalizedTime) ? normalizedTime : 0f;
    }

    private bool CheckPlay(int layer)
    {
        if (controller == null)
        {
            Log.Warning($"Animator.Play on {name}: no controller");
            return false;
        }
        return layer <= 0 || CheckLayer(layer, "Play");
    }

    private bool CheckLayer(int layerIndex, string call)
    {
        if (layerIndex == 0) return true;
        Log.Warning($"Animator.{call} on {name}: layer {layerIndex} does not exist (only layer 0)");
        return false;
    }

    private int Find(string parameter, AnimatorControllerParameterType type, string call)
    {
        if (controller == null)
        {
            Log.Warning($"Animator.{call} on {name}: no controller, '{parameter}' ignored");
            return -1;
        }
        Bind();
        int index = controller.ParameterIndex(parameter);
        if (index < 0)
        {
            if ((warnedNames ??= new HashSet<string>(StringComparer.Ordinal)).Add(parameter))
                Log.Warning($"Animator.{call} on {name}: parameter '{parameter}' does not exist");
            return -1;
        }
        return CheckType(index, type, call) ? index : -1;
    }

    private int Find(int id, AnimatorControllerParameterType type, string call)
    {
        if (controller == null)
        {
            Log.Warning($"Animator.{call} on {name}: no controller, parameter hash {id} ignored");
            return -1;
        }
        Bind();
        int index = controller.ParameterIndex(id);
        if (index < 0)
        {
            if ((warnedHashes ??= new HashSet<int>()).Add(id))
                Log.Warning($"Animator.{call} on {name}: no parameter with hash {id}");
            return -1;
        }
        return CheckType(index, type, call) ? index : -1;
    }

    private bool CheckType(int index, AnimatorControllerParameterType wanted, string call)
    {
        var actual = controller!.parameters[index].type;
        if (actual == wanted) return true;
        // Reading a trigger as a bool tells whether it is set.
        if (wanted == AnimatorControllerParameterType.Bool && actual == AnimatorControllerParameterType.Trigger && call == "GetBool") return true;
        if ((warnedHashes ??= new HashSet<int>()).Add(controller.parameters[index].nameHash ^ (int)wanted))
            Log.Warning($"Animator.{call} on {name}: parameter '{controller.parameters[index].name}' is a {actual}, not a {wanted}");
        return false;
    }
}
