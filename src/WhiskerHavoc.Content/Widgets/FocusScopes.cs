using Hearth;

namespace WhiskerHavoc.Content.Widgets;

/// <summary>
/// Makes the built panels drivable by keyboard and gamepad: puts a <see cref="FocusScope"/> on each
/// panel found by name, with its main button (where the focus starts) and its back button (the pad's B).
/// A panel that is not there is skipped: a scene without it simply has nothing to drive.
/// </summary>
public static class FocusScopes
{
    /// <summary>The gameplay screen's panels and overlays, by object name: (panel, main button, back button).</summary>
    private static readonly (string panel, string main, string? back)[] Gameplay =
    {
        ("Pause panel", "Resume button", "Resume button"),
        ("Level complete panel", "Reward video button", null),
        ("Level failed panel", "Restart button", null),
        ("Offer panel", "Accept button", "Decline button"),
        ("Cutscene overlay", "Skip button", null),
        ("Controls card", "Button", "Button"),
        ("Throw card", "Button", "Button"),
        ("Weapons card", "Button", "Button"),
        ("Hint card", "Button", "Button"),
        ("Finish card", "Button", "Button"),
    };

    public static void AttachGameplay()
    {
        var roots = new List<GameObject>();
        Engine.GetRootObjects(roots);
        foreach (var top in roots)
            foreach (var t in top.GetComponentsInChildren<Transform>(true))
                foreach (var (panel, main, back) in Gameplay)
                    if (t.name == panel) Attach(t.gameObject, main, back);
    }

    /// <summary>A scope on <paramref name="root"/> unless it has one, its buttons found by name among its children.</summary>
    public static FocusScope Attach(GameObject root, string? main, string? back)
    {
        var scope = root.GetComponent<FocusScope>() ?? root.AddComponent<FocusScope>();
        if (main != null) scope.mainButton = Find(root, main);
        if (back != null) scope.backButton = Find(root, back);
        return scope;
    }

    private static Button? Find(GameObject root, string name)
    {
        foreach (var b in root.GetComponentsInChildren<Button>(true))
            if (b.name == name) return b;
        return null;
    }
}
