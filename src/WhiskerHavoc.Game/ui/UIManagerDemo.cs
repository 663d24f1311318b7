using Hearth;

/// <summary>A panel switcher for scenes that show one panel of a set at a time.</summary>
public class UIManagerDemo : Behaviour
{
    public GameObject?[] panels = Array.Empty<GameObject?>();

    /// <summary>Hides every panel, then shows the one at <paramref name="index"/>; an index outside the set only hides.</summary>
    public void ActivePanel(int index)
    {
        for (int i = 0; i < panels.Length; i++)
            if (panels[i].Exists()) panels[i]!.SetActive(false);
        if (index < 0 || index >= panels.Length)
        {
            Log.Warning($"UIManagerDemo: no panel {index} (there are {panels.Length})");
            return;
        }
        if (panels[index].Exists()) panels[index]!.SetActive(true);
    }
}
