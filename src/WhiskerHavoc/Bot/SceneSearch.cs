using Hearth;

namespace WhiskerHavoc.App.Bot;

/// <summary>Finding things the bot needs to know the place of, below a given object, without allocating.</summary>
public static class SceneSearch
{
    /// <summary>Depth first, inactive objects included: the first object named <paramref name="name"/> at or below <paramref name="root"/>.</summary>
    public static GameObject? FindByName(Transform root, string name)
    {
        if (root.gameObject.name == name) return root.gameObject;
        for (int i = 0; i < root.childCount; i++)
        {
            var found = FindByName(root.GetChild(i), name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The first button at or below <paramref name="root"/> that shows and can be pressed, or null.</summary>
    public static Button? FindShownButton(Transform root)
    {
        if (!root.gameObject.activeInHierarchy) return null;
        var button = root.gameObject.GetComponent<Button>();
        if (button != null && button.enabled && button.interactable) return button;
        for (int i = 0; i < root.childCount; i++)
        {
            var found = FindShownButton(root.GetChild(i));
            if (found != null) return found;
        }
        return null;
    }
}
