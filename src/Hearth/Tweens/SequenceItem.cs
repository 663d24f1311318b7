namespace Hearth;

/// <summary>One entry of a sequence: a nested tween or a callback, placed at a time from the sequence's start.</summary>
internal readonly struct SequenceItem
{
    public readonly double At;
    public readonly Tween? Tween;
    public readonly Action? Callback;

    public SequenceItem(double at, Tween? tween, Action? callback)
    {
        At = at;
        Tween = tween;
        Callback = callback;
    }
}
