using System.Numerics;
using Hearth;
using WhiskerHavoc.Content.Widgets;

namespace WhiskerHavoc.App.Host;

/// <summary>
/// The desktop's simulated rewarded video: a screen over the game with a countdown, a bar and a close
/// button. The game is paused while it shows. When the countdown runs out the reward is earned and the
/// screen closes itself; closing it earlier grants nothing. Built from the UI model, so it runs headless.
/// </summary>
public sealed class RewardedVideoOverlay : Behaviour
{
    public const string ObjectName = "Rewarded Video";
    public const int SortingOrder = 30000;

    public string placement = "";
    public float seconds = DesktopHostSettings.DefaultRewardedVideoSeconds;
    public Text? countdownText;
    public Image? progressFill;
    public Button? closeButton;

    private float elapsed;
    private int shownSeconds = -1;
    private float pausedTimeScale = 1f;
    private bool finished;
    private Action? onWatched;

    /// <summary>Whether a video is on screen now.</summary>
    public bool isShowing => !finished && isActiveAndEnabled;

    /// <summary>Puts a video for <paramref name="placementName"/> on screen; <paramref name="watched"/> runs once if it is watched to the end.</summary>
    public static RewardedVideoOverlay Show(string placementName, float videoSeconds, Action watched)
    {
        var canvas = UiFactory.Canvas(ObjectName, SortingOrder);
        DontDestroyOnLoad(canvas.gameObject);
        var root = canvas.transform;
        UiFactory.Backdrop("Screen", root, new Color(0.05f, 0.04f, 0.08f, 0.88f));
        var panel = UiFactory.RoundedBox("Video", root, UiFactory.Centre, new Vector2(0, 10), new Vector2(760, 440), Color.FromHex("#2B2233"), 32f);
        var p = panel.transform;
        UiFactory.Image("Picture", p, UiFactory.Centre, new Vector2(0, 60), new Vector2(170, 170), Color.white, "video");
        UiFactory.Label("Title", p, UiText.Get("Rewarded video · 奖励视频", "Rewarded video · 奖励视频"), 36, Color.FromHex("#FFE9B0"), UiFactory.Centre, new Vector2(0, -70), new Vector2(700, 50), bold: true);
        var countdown = UiFactory.Label("Countdown", p, "", 28, Color.white, UiFactory.Centre, new Vector2(0, -120), new Vector2(700, 40));
        UiFactory.Image("Bar", p, UiFactory.Centre, new Vector2(0, -175), new Vector2(600, 22), Color.FromHex("#4A3F55"));
        var fill = UiFactory.Image("Bar Fill", p, UiFactory.Centre, new Vector2(0, -175), new Vector2(600, 22), Color.FromHex("#FFB347"));
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        fill.raycastTarget = false;
        var close = UiFactory.Button("Close", p, new Vector2(1f, 1f), new Vector2(-36, -36), new Vector2(56, 56),
            Color.FromHex("#5A4C66"), null, "close", Color.white);

        var overlay = canvas.gameObject.AddComponent<RewardedVideoOverlay>(o =>
        {
            o.placement = placementName;
            o.seconds = videoSeconds;
            o.countdownText = countdown;
            o.progressFill = fill;
            o.closeButton = close;
            o.onWatched = watched;
        });
        close.onClick.AddListener(overlay.Close);
        // Frees the pointer so the close button can be clicked, and gives it back when the video ends; the
        // keyboard and the gamepad reach it too (Enter, A or B), with the focus ring on it.
        canvas.gameObject.AddComponent<ModalPanel>(m => m.escapeButton = close);
        return overlay;
    }

    // Runs when the overlay is created: pauses the game.
    protected override void Awake()
    {
        pausedTimeScale = Time.timeScale;
        Time.timeScale = 0f;
        Log.Info($"Rewarded video shown: {placement}");
        ShowCountdown();
    }

    // Runs every frame with the other Updates: counts down in real time, the game being paused.
    protected override void Update()
    {
        if (finished) return;
        elapsed += Time.unscaledDeltaTime;
        ShowCountdown();
        if (elapsed + 1e-4f >= seconds) Finish(watched: true);
    }

    /// <summary>The close button: ends the video; before the countdown ran out nothing is granted.</summary>
    public void Close() => Finish(watched: elapsed + 1e-4f >= seconds);

    private void Finish(bool watched)
    {
        if (finished) return;
        finished = true;
        Time.timeScale = pausedTimeScale;
        Destroy(gameObject);
        if (!watched)
        {
            Log.Info($"Rewarded video closed early: {placement}; nothing granted");
            return;
        }
        Log.Info($"Rewarded video watched: {placement}");
        try { onWatched?.Invoke(); }
        catch (Exception e) { Log.Exception(e, $"Rewarded video reward for {placement}"); }
    }

    private void ShowCountdown()
    {
        float left = MathF.Max(0f, seconds - elapsed);
        if (progressFill.Exists()) progressFill!.fillAmount = seconds > 0f ? elapsed / seconds : 1f;
        int whole = (int)MathF.Ceiling(left - 1e-4f);
        if (whole == shownSeconds || !countdownText.Exists()) return;
        shownSeconds = whole;
        countdownText!.text = UiText.Format("format.video_countdown", "Reward in {0} s · 关闭则无奖励", whole);
    }
}
