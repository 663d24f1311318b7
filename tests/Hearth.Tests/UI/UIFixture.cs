using System.Numerics;

namespace Hearth.Tests.UI;

/// <summary>A fresh runtime with a scripted pointer and helpers to build small UI trees.</summary>
internal sealed class UIFixture
{
    /// <summary>The window size every other test expects; fixtures that resize put it back.</summary>
    public static void RestoreScreen()
    {
        Screen.width = 1280;
        Screen.height = 720;
    }

    public readonly HeadlessHost Host;
    public readonly ScriptedInputSource Input = new();

    public UIFixture(int width = 1280, int height = 720)
    {
        Host = new HeadlessHost();
        Screen.width = width;
        Screen.height = height;
        Hearth.Input.source = Input;
    }

    public static Canvas MakeCanvas(string name = "Canvas", int sortingOrder = 0)
        => new GameObject(name).AddComponent<Canvas>(c => c.sortingOrder = sortingOrder);

    /// <summary>An image with fixed size, centred on an anchor point of its parent.</summary>
    public static Image MakeImage(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = rt.anchorMax = anchor;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return go.AddComponent<Image>();
    }

    public static Button MakeButton(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var image = MakeImage(name, parent, new Vector2(0.5f, 0.5f), position, size);
        return image.gameObject.AddComponent<Button>();
    }

    /// <summary>Presses and releases the left button at a window point over two frames.</summary>
    public void Click(Vector2 screenPoint)
    {
        Input.Click(screenPoint);
        Host.Step(2);
    }
}
