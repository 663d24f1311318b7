using System.Numerics;
using Hearth;

/// <summary>
/// Shows short messages (a reminder that came due while the game was closed) one after another at the
/// top of the screen, each for <see cref="showSeconds"/> of real time, above every other canvas. The
/// presenter is made on first use and survives scene loads.
/// </summary>
public class ToastPresenter : Behaviour
{
    public const float DefaultSeconds = 4f;
    public const int SortingOrder = 1000;

    private static ToastPresenter? instance;

    public float showSeconds = DefaultSeconds;
    public GameObject? panel;
    public Text? label;

    private readonly Queue<string> waiting = new();
    private float shownFor;
    private bool showing;

    static ToastPresenter() => Engine.RegisterStaticReset(static () => instance = null);

    public static ToastPresenter? Instance => instance.Exists() ? instance : null;

    /// <summary>The message now on screen, or null.</summary>
    public string? Current => showing && label.Exists() ? label!.text : null;

    public int Waiting => waiting.Count;

    /// <summary>Queues a message on the shared presenter, making it when there is none.</summary>
    public static ToastPresenter Show(string message)
    {
        if (!instance.Exists()) instance = Create();
        instance!.Enqueue(message);
        return instance;
    }

    public void Enqueue(string message)
    {
        if (string.IsNullOrWhiteSpace(message)) return;
        waiting.Enqueue(message);
        Log.Info("Toast: " + message.Replace('\n', ' '));
        if (!showing) ShowNext();
    }

    // Runs every frame after Start, with the other Updates; counts real time so a paused game still clears it.
    protected override void Update()
    {
        if (!showing) return;
        shownFor += Time.unscaledDeltaTime;
        if (shownFor >= showSeconds) ShowNext();
    }

    private void ShowNext()
    {
        shownFor = 0f;
        showing = waiting.Count > 0;
        if (label.Exists()) label!.text = showing ? waiting.Dequeue() : "";
        if (panel.Exists()) panel!.SetActive(showing);
    }

    private static ToastPresenter Create()
    {
        var root = new GameObject("Toasts");
        DontDestroyOnLoad(root);
        root.AddComponent<Canvas>(c => c.sortingOrder = SortingOrder);
        var box = new GameObject("Toast", root.transform);
        var rect = box.AddComponent<RectTransform>();
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 1f);
        rect.sizeDelta = new Vector2(720f, 96f);
        rect.anchoredPosition = new Vector2(0f, -70f);
        box.AddComponent<Image>(i => { i.color = new Color(0.12f, 0.1f, 0.16f, 0.92f); i.raycastTarget = false; });
        var text = new GameObject("Toast Text", box.transform);
        text.AddComponent<RectTransform>().StretchToParent();
        var label = text.AddComponent<Text>(t =>
        {
            t.fontSize = 26;
            t.color = Color.white;
            t.alignment = TextAnchor.MiddleCenter;
            t.raycastTarget = false;
        });
        box.SetActive(false);
        return root.AddComponent<ToastPresenter>(p => { p.panel = box; p.label = label; });
    }
}
