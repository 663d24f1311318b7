namespace Hearth;

/// <summary>One animator's parameter values, indexed like its controller's parameters (each kind uses its own array).</summary>
internal sealed class AnimatorParameterValues
{
    public float[] floats = Array.Empty<float>();
    public int[] ints = Array.Empty<int>();
    public bool[] bools = Array.Empty<bool>();

    /// <summary>Grows to the controller's parameter count, giving new parameters their defaults and keeping the rest.</summary>
    public void Fit(IReadOnlyList<AnimatorControllerParameter> parameters)
    {
        int old = floats.Length;
        int count = parameters.Count;
        if (count == old) return;
        Array.Resize(ref floats, count);
        Array.Resize(ref ints, count);
        Array.Resize(ref bools, count);
        for (int i = old; i < count; i++) Reset(parameters[i]);
    }

    public void ResetAll(IReadOnlyList<AnimatorControllerParameter> parameters)
    {
        floats = new float[parameters.Count];
        ints = new int[parameters.Count];
        bools = new bool[parameters.Count];
        for (int i = 0; i < parameters.Count; i++) Reset(parameters[i]);
    }

    private void Reset(AnimatorControllerParameter p)
    {
        floats[p.index] = p.defaultFloat;
        ints[p.index] = p.defaultInt;
        bools[p.index] = p.type != AnimatorControllerParameterType.Trigger && p.defaultBool;
    }
}
