using Hearth;

namespace WhiskerHavoc.App.Host;

/// <summary>
/// The desktop's stand-in for the phone's host activity. Every call is logged by its action name.
/// Rewarded placements ("WatchVideo" + the success handler's name) succeed, fail or show a simulated video
/// as <see cref="Mode"/> says; a reward reaches the requesting object by name when the request named one,
/// else the handler that came with the request. Setting requests of the host-driven buttons are answered
/// from <see cref="Settings"/>; buttons that mean nothing here get "-1". Answers arrive at the start of the
/// next frame, as a real host's would, and reach only public handlers with no parameter or one string.
/// </summary>
public sealed class DesktopHostActivity : IHostActivity, IFrameSystem
{
    public const string RewardedPrefix = "WatchVideo";
    public const string HiddenAnswer = "-1";

    private readonly List<Action> pending = new();
    private readonly List<Action> delivering = new();
    private int registeredGeneration = -1;
    private RewardedVideoOverlay? showing;

    public DesktopHostActivity(DesktopHostSettings settings, RewardedVideoMode mode)
    {
        Settings = settings.Validated();
        Mode = mode;
    }

    public DesktopHostSettings Settings { get; }

    public RewardedVideoMode Mode { get; set; }

    /// <summary>The simulated video on screen, if any.</summary>
    public RewardedVideoOverlay? Showing => showing.Exists() && showing!.isShowing ? showing : null;

    /// <summary>The mode for a command-line value: "watch", "fail" or "prompt"; anything else prompts, with a warning.</summary>
    public static RewardedVideoMode ParseMode(string? value)
    {
        switch (value)
        {
            case "watch": return RewardedVideoMode.Watch;
            case "fail": return RewardedVideoMode.Fail;
            case "prompt": return RewardedVideoMode.Prompt;
            default:
                Log.Warning($"Desktop host: ads mode '{value}' is not watch, fail or prompt; prompting");
                return RewardedVideoMode.Prompt;
        }
    }

    public void Call(string method, params string[] arguments)
    {
        method ??= "";
        arguments ??= Array.Empty<string>();
        Log.Info("Host call: " + Describe(method, arguments));
        if (method.StartsWith("Set", StringComparison.Ordinal) && arguments.Length >= 3)
        {
            string objectName = arguments[0], handler = arguments[1], value = SettingFor(method);
            Queue(() => Platform.Answer(objectName, handler, value));
            return;
        }
        switch (method)
        {
            case "Policy":
                Platform.OpenURL(Settings.privacyPolicyUrl);
                break;
            case "MoreGame":
            case "Zhuxiao":
                Log.Info($"Desktop host: {method} means nothing on the desktop");
                break;
        }
    }

    public void CallRewarded(string method, Action? onSuccess, params string[] arguments)
    {
        method ??= "";
        arguments ??= Array.Empty<string>();
        Log.Info("Host call: " + Describe(method, arguments));
        var reward = RewardFor(method, onSuccess, arguments);
        switch (Mode)
        {
            case RewardedVideoMode.Watch:
                Log.Info($"Rewarded video watched: {method}");
                Queue(reward);
                break;
            case RewardedVideoMode.Fail:
                Log.Info($"Rewarded video failed: {method}; nothing granted");
                break;
            default:
                if (Showing != null)
                {
                    Log.Warning($"Rewarded video {method} refused: {Showing.placement} is still showing; nothing granted");
                    return;
                }
                showing = RewardedVideoOverlay.Show(method, Settings.rewardedVideoSeconds, reward);
                break;
        }
    }

    /// <summary>The answer to a setting request: the privacy address, the support mailbox, or "-1".</summary>
    public string SettingFor(string request) => request switch
    {
        "SetPolicy" => Settings.privacyPolicyUrl,
        "SetEmail" => Settings.supportMailbox.Length > 0 ? Settings.supportMailbox : HiddenAnswer,
        _ => HiddenAnswer,
    };

    /// <summary>Runs in the input phase at the start of each frame, before any behaviour: delivers the answers of the last frame.</summary>
    void IFrameSystem.Run()
    {
        if (pending.Count == 0) return;
        delivering.AddRange(pending);
        pending.Clear();
        for (int i = 0; i < delivering.Count; i++)
        {
            try { delivering[i](); }
            catch (Exception e) { Log.Exception(e, "Host answer"); }
        }
        delivering.Clear();
    }

    // The success handler is named by the action; the object, when sent, is the first argument.
    private static Action RewardFor(string method, Action? onSuccess, string[] arguments)
    {
        string handler = method.StartsWith(RewardedPrefix, StringComparison.Ordinal) ? method.Substring(RewardedPrefix.Length) : "";
        if (arguments.Length > 0 && !string.IsNullOrEmpty(arguments[0]) && handler.Length > 0)
        {
            string objectName = arguments[0];
            return () => Platform.Answer(objectName, handler);
        }
        if (onSuccess != null) return onSuccess;
        return () => Log.Warning($"Rewarded video {method}: no object and no handler to reward");
    }

    private void Queue(Action answer)
    {
        pending.Add(answer);
        if (registeredGeneration == Engine.Generation) return;
        registeredGeneration = Engine.Generation;
        pending.Clear();
        pending.Add(answer);
        Engine.AddSystem(FramePhase.Input, this);
    }

    private static string Describe(string method, string[] arguments)
        => arguments.Length == 0 ? method : $"{method}({string.Join(", ", arguments)})";
}
