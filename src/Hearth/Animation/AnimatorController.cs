/*
 * Holds the state machine that animators read, and ties the names used in it to indices.
 * Parameters and states are only ever appended, each with its list position as index, and are
 * found by name or hash through dictionaries kept beside the lists. Changes made here, or by
 * states and transitions through Changed, raise the version. Resolve compares that version with
 * the last one it handled, then refreshes blend indices, condition indices and the clip list, so
 * it must run after a change before those are read.
 */
namespace Hearth;

/// <summary>
/// An animation state machine as data: parameters, states with their clips and transitions, transitions
/// from any state, and a default state (the first one added unless set). Many animators share one
/// controller; each keeps its own parameter values, current state and state behaviour instances.
/// </summary>
public sealed class AnimatorController
{
    /// <summary>The one layer's name, the prefix of full state paths ("Base Layer.Idle").</summary>
    public const string LayerName = "Base Layer";

    private readonly List<AnimatorControllerParameter> parameterList = new();
    private readonly List<AnimatorState> stateList = new();
    private readonly List<AnimatorStateTransition> anyStateList = new();
    private readonly List<AnimationClip> clipList = new();
    private readonly Dictionary<string, int> parameterByName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, int> parameterByHash = new();
    private readonly Dictionary<string, AnimatorState> stateByName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, AnimatorState> stateByHash = new();
    /// <summary>
    /// Starts below the first version, 0, so the first Resolve does its work even on an untouched
    /// controller.
    /// </summary>
    private int resolvedVersion = -1;

    public AnimatorController(string name = "Controller") => this.name = name;

    public string name { get; }

    /// <summary>Bumped by every change of structure, so animators and lookups refresh.</summary>
    internal int version { get; private set; }

    public IReadOnlyList<AnimatorControllerParameter> parameters => parameterList;

    public IReadOnlyList<AnimatorState> states => stateList;

    public IReadOnlyList<AnimatorStateTransition> anyStateTransitions => anyStateList;

    /// <summary>Every clip of the controller in the order its states first used them (blend clips in their order).</summary>
    public IReadOnlyList<AnimationClip> animationClips
    {
        // Returns the live list, which a later Resolve clears and refills in place.
        get { Resolve(); return clipList; }
    }

    public AnimatorState? defaultState { get; set; }

    public AnimatorControllerParameter AddParameter(string name, AnimatorControllerParameterType type)
    {
        // A duplicate name returns the first parameter even if the requested type differs, and
        // leaves the version alone.
        if (parameterByName.TryGetValue(name, out int existing))
        {
            Log.Warning($"AnimatorController '{this.name}': parameter '{name}' exists already; keeping the first");
            return parameterList[existing];
        }
        // The count before the add becomes the index: the first parameter gets 0, the second 1.
        // AnimatorParameterValues uses it as an array slot, so the order must stay fixed.
        var parameter = new AnimatorControllerParameter(name, type, parameterList.Count);
        parameterList.Add(parameter);
        parameterByName[name] = parameter.index;
        parameterByHash[parameter.nameHash] = parameter.index;
        Changed();
        return parameter;
    }

    public AnimatorState AddState(string name, AnimationClip? clip = null, float speed = 1f)
    {
        if (stateByName.TryGetValue(name, out var existing))
        {
            Log.Warning($"AnimatorController '{this.name}': state '{name}' exists already; keeping the first");
            return existing;
        }
        var state = new AnimatorState(this, name, clip, speed, stateList.Count);
        stateList.Add(state);
        stateByName[name] = state;
        // Both hashes lead to the state, so "Idle" can be found by the hash of "Idle" or of "Base
        // Layer.Idle". On a hash collision the later state takes the entry.
        stateByHash[state.nameHash] = state;
        stateByHash[state.fullPathHash] = state;
        defaultState ??= state;
        Changed();
        return state;
    }

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        var transition = new AnimatorStateTransition(this, destination);
        anyStateList.Add(transition);
        Changed();
        return transition;
    }

    public AnimatorState? FindState(string stateName) => stateByName.TryGetValue(stateName, out var s) ? s : null;

    internal AnimatorState? FindState(int hash) => stateByHash.TryGetValue(hash, out var s) ? s : null;

    internal int ParameterIndex(string parameterName) => parameterByName.TryGetValue(parameterName, out int i) ? i : -1;

    internal int ParameterIndex(int hash) => parameterByHash.TryGetValue(hash, out int i) ? i : -1;

    /// <summary>
    /// States and transitions call this too when they change; without it Resolve would return early
    /// and leave old indices in place.
    /// </summary>
    internal void Changed() => version++;

    /// <summary>Ties condition and blend parameter names to indices and rebuilds the clip list, once per change.</summary>
    internal void Resolve()
    {
        if (resolvedVersion == version) return;
        // Recorded before the work, so the warnings below come once per version, not on each call.
        resolvedVersion = version;
        clipList.Clear();
        foreach (var state in stateList)
        {
            // The motion goes in before the blend clips; SetBlend often makes it the first of
            // them, and AddClip then drops the repeat.
            AddClip(state.motion);
            foreach (var blend in state.blendClips) AddClip(blend.clip);
            // At -1, ClipFor ignores the blend list and returns the state's motion.
            state.blendParameterIndex = -1;
            if (state.blendParameter != null)
            {
                state.blendParameterIndex = ParameterIndex(state.blendParameter);
                // ClipFor reads the floats array, so a parameter of another type is refused like a
                // missing one.
                if (state.blendParameterIndex < 0 || parameterList[state.blendParameterIndex].type != AnimatorControllerParameterType.Float)
                {
                    Log.Warning($"AnimatorController '{name}': state '{state.name}' blends by '{state.blendParameter}', which is not a float parameter; it plays its first clip");
                    state.blendParameterIndex = -1;
                }
            }
            foreach (var t in state.transitions) ResolveConditions(t, state.name);
        }
        foreach (var t in anyStateList) ResolveConditions(t, "Any State");
    }

    private void AddClip(AnimationClip? clip)
    {
        if (clip != null && !clipList.Contains(clip)) clipList.Add(clip);
    }

    private void ResolveConditions(AnimatorStateTransition transition, string from)
    {
        foreach (var c in transition.conditions)
        {
            // Looked up again on each pass, so a condition added before its parameter gets its
            // index once the parameter exists.
            c.parameterIndex = ParameterIndex(c.parameter);
            if (c.parameterIndex < 0)
                Log.Warning($"AnimatorController '{name}': the transition {from} -> {transition.destinationState.name} tests a parameter '{c.parameter}' that does not exist; it is never taken");
        }
    }
}
