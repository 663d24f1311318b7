using Hearth;

/// <summary>
/// Puts a <see cref="LocalText2"/> on every label of the scene being built that carries neither label
/// component, so each one looks its design-time text up in the table. A scene builder calls it last.
/// </summary>
public static class SceneTextLocalizer
{
    public static int LocalizeAll()
    {
        int added = 0;
        foreach (var text in EngineObject.FindObjectsOfType<Text>(includeInactive: true))
        {
            var holder = text.gameObject;
            if (holder.GetComponent<LocalText>() != null || holder.GetComponent<LocalText2>() != null) continue;
            holder.AddComponent<LocalText2>();
            added++;
        }
        return added;
    }
}
