namespace Hearth;

/// <summary>One test a transition needs: a parameter, a mode and (for numbers) a threshold.</summary>
public sealed class AnimatorCondition
{
    internal AnimatorCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        this.mode = mode;
        this.threshold = threshold;
        this.parameter = parameter;
    }

    public AnimatorConditionMode mode { get; }
    public float threshold { get; }
    public string parameter { get; }

    /// <summary>Index of the parameter in its controller, or -1 when the controller has none of that name (the condition then never holds).</summary>
    internal int parameterIndex = -1;
}
