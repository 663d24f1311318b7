/*
 * Describes one parameter; AnimatorParameterValues copies its defaults into the slot given by its
 * index.
 */
namespace Hearth;

/// <summary>A named parameter of a controller with its starting value.</summary>
public sealed class AnimatorControllerParameter
{
    internal AnimatorControllerParameter(string name, AnimatorControllerParameterType type, int index)
    {
        this.name = name;
        this.type = type;
        nameHash = Animator.StringToHash(name);
        this.index = index;
    }

    public string name { get; }
    public AnimatorControllerParameterType type { get; }
    public int nameHash { get; }
    internal int index { get; }

    public float defaultFloat;
    public int defaultInt;
    /// <summary>
    /// Ignored for a trigger, which starts false; later edits to defaults reach existing values
    /// only through ResetAll.
    /// </summary>
    public bool defaultBool;
}
