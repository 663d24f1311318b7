using System.Text;
using Hearth;

namespace WhiskerHavoc.PlayTests.Reliability;

/// <summary>
/// A text picture of everything a stray call could change in the loaded scenes: every object's name, active
/// flag and transform, every behaviour's enabled flag, label texts, fill amounts, sound play states, the time
/// scale and the stored values on disk. Two equal pictures mean nothing observable moved.
/// </summary>
internal static class SceneSnapshot
{
    public static string Take()
    {
        var b = new StringBuilder();
        b.Append("timeScale ").Append(Time.timeScale).Append('\n');
        var roots = new List<GameObject>();
        Engine.GetRootObjects(roots);
        foreach (var root in roots) Append(b, root.transform, 0);
        if (Store.FilePath is { } file && File.Exists(file)) b.Append("store ").Append(File.ReadAllText(file)).Append('\n');
        return b.ToString();
    }

    private static void Append(StringBuilder b, Transform t, int depth)
    {
        var go = t.gameObject;
        b.Append(' ', depth).Append(go.name).Append(go.activeSelf ? " on " : " off ")
            .Append(t.localPosition).Append(t.localRotation).Append(t.localScale).Append('\n');
        foreach (var component in go.GetComponents<Component>())
        {
            b.Append(' ', depth + 1).Append(component.GetType().Name);
            if (component is Behaviour behaviour) b.Append(behaviour.enabled ? " enabled" : " disabled");
            switch (component)
            {
                case Text text: b.Append(" \"").Append(text.text).Append('"'); break;
                case Image image: b.Append(" fill ").Append(image.fillAmount).Append(' ').Append(image.color); break;
                case AudioSource audio: b.Append(audio.isPlaying ? " playing" : " quiet").Append(" vol ").Append(audio.volume); break;
            }
            b.Append('\n');
        }
        for (int i = 0; i < t.childCount; i++) Append(b, t.GetChild(i), depth + 2);
    }
}
