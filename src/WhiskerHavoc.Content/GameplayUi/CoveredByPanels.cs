using Hearth;

namespace WhiskerHavoc.Content.GameplayUi;

/// <summary>
/// Keeps a canvas that sorts above the gameplay screen (the tutorial's cards and pointers) out of sight
/// while one of the screen's panels is open: the pause, settings, shop or a level's end would otherwise sit
/// under it, their buttons covered. Put on an object that stays active; checks after every Update.
/// </summary>
public sealed class CoveredByPanels : Behaviour
{
    public Canvas? target;
    public readonly List<GameObject> panels = new();

    protected override void LateUpdate()
    {
        if (!target.Exists()) return;
        bool covered = false;
        foreach (var panel in panels)
            if (panel.Exists() && panel.activeInHierarchy) { covered = true; break; }
        if (target!.enabled == covered) target.enabled = !covered;
    }
}
