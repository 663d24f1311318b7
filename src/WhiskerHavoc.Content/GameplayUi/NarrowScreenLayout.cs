using System.Numerics;
using Hearth;

namespace WhiskerHavoc.Content.GameplayUi;

/// <summary>
/// Rearranges the top of the gameplay screen for a window too narrow to hold the quest card, the level
/// bar and the fish counter side by side: the pieces it was given move to their narrow places (and
/// sizes) and back when the window widens again. Checks the canvas width each frame; moves only on a change.
/// </summary>
public sealed class NarrowScreenLayout : Behaviour
{
    /// <summary>Canvas width (reference units) below which the narrow places apply.</summary>
    public float narrowBelowWidth = 1150f;

    private readonly List<(RectTransform rect, Vector2 wide, Vector2 narrow, float narrowScale)> pieces = new();
    private int applied = -1;

    /// <summary>Gives <paramref name="rect"/> a narrow place; its present place is its wide one.</summary>
    public void Add(RectTransform rect, Vector2 narrowPosition, float narrowScale = 1f)
    {
        pieces.Add((rect, rect.anchoredPosition, narrowPosition, narrowScale));
        applied = -1;
    }

    public bool IsNarrow { get; private set; }

    protected override void Start() => Apply();

    protected override void LateUpdate() => Apply();

    /// <summary>Puts every piece in its place for the window's present width.</summary>
    public void Apply()
    {
        var canvas = GetComponentInParent<Canvas>();
        float scale = canvas != null ? canvas.scaleFactor : 1f;
        IsNarrow = Math.Max(1, Screen.width) / scale < narrowBelowWidth;
        int state = IsNarrow ? 1 : 0;
        if (state == applied) return;
        applied = state;
        foreach (var (rect, wide, narrow, narrowScale) in pieces)
        {
            if (!rect.Exists()) continue;
            rect.anchoredPosition = IsNarrow ? narrow : wide;
            float s = IsNarrow ? narrowScale : 1f;
            rect.transform.localScale = new Vector3(s, s, 1f);
        }
    }
}
