namespace Hearth;

/// <summary>
/// A state of a controller: a clip (or clips chosen by a float parameter), a speed, its transitions and
/// the state behaviours every animator that plays it gets its own instances of.
/// </summary>
public sealed class AnimatorState
{
    private readonly AnimatorController controller;
    private readonly List<AnimatorStateTransition> transitionList = new();
    private readonly List<BlendClip> blendList = new();
    internal readonly List<Func<StateMachineBehaviour>> behaviourFactories = new();
    internal int blendParameterIndex = -1;
    private AnimationClip? clip;

    internal AnimatorState(AnimatorController controller, string name, AnimationClip? clip, float speed, int index)
    {
        this.controller = controller;
        this.name = name;
        this.clip = clip;
        this.speed = speed;
        this.index = index;
        nameHash = Animator.StringToHash(name);
        fullPathHash = Animator.StringToHash(AnimatorController.LayerName + "." + name);
    }

    public string name { get; }
    public int nameHash { get; }
    public int fullPathHash { get; }
    internal int index { get; }

    /// <summary>Multiplies the animator's speed while this state plays.</summary>
    public float speed;

    public string tag
    {
        get => tagValue;
        set { tagValue = value ?? ""; tagHash = Animator.StringToHash(tagValue); }
    }

    private string tagValue = "";
    public int tagHash { get; private set; } = Animator.StringToHash("");

    /// <summary>The clip of a plain state; the first blend clip of a blended one.</summary>
    public AnimationClip? motion
    {
        get => clip;
        set { clip = value; controller.Changed(); }
    }

    /// <summary>The float parameter that picks a blended state's clip, or null for a plain state.</summary>
    public string? blendParameter { get; private set; }

    public IReadOnlyList<BlendClip> blendClips => blendList;

    public IReadOnlyList<AnimatorStateTransition> transitions => transitionList;

    public AnimatorStateTransition AddTransition(AnimatorState destination, bool hasExitTime = false)
    {
        var transition = new AnimatorStateTransition(controller, destination) { hasExitTime = hasExitTime };
        transitionList.Add(transition);
        controller.Changed();
        return transition;
    }

    /// <summary>Makes this a blended state: the clip whose threshold is nearest the float <paramref name="parameter"/> plays.</summary>
    public AnimatorState SetBlend(string parameter, params BlendClip[] clips)
    {
        if (clips.Length == 0)
        {
            Log.Warning($"AnimatorState '{name}': a blend needs at least one clip; the state keeps its clip");
            return this;
        }
        blendParameter = parameter;
        blendList.Clear();
        blendList.AddRange(clips);
        clip ??= clips[0].clip;
        controller.Changed();
        return this;
    }

    /// <summary>Adds a state behaviour; every animator playing this controller gets a new <typeparamref name="T"/>, set up by <paramref name="configure"/>.</summary>
    public AnimatorState AddStateMachineBehaviour<T>(Action<T>? configure = null) where T : StateMachineBehaviour, new()
        => AddStateMachineBehaviour(() =>
        {
            var behaviour = new T();
            configure?.Invoke(behaviour);
            return behaviour;
        });

    /// <summary>Adds a state behaviour made by <paramref name="factory"/>, called once per animator.</summary>
    public AnimatorState AddStateMachineBehaviour(Func<StateMachineBehaviour> factory)
    {
        behaviourFactories.Add(factory);
        controller.Changed();
        return this;
    }

    /// <summary>The clip that plays for the given parameter values.</summary>
    internal AnimationClip? ClipFor(AnimatorParameterValues values)
    {
        if (blendList.Count == 0 || blendParameterIndex < 0) return clip;
        float value = values.floats[blendParameterIndex];
        var best = blendList[0];
        for (int i = 1; i < blendList.Count; i++)
            if (MathF.Abs(blendList[i].threshold - value) < MathF.Abs(best.threshold - value)) best = blendList[i];
        return best.clip;
    }

    public override string ToString() => $"AnimatorState '{name}'";
}
