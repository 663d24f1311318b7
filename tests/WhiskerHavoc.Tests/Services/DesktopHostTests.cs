/*
 * Checks the desktop host that answers the game's calls for rewarded videos, settings and the
 * privacy page. The constructor installs it as Platform.Host in Watch mode with two-second videos,
 * and tests switch its Mode to get failing or prompted ones. A request made through OpenAD is
 * answered on a later frame, either by calling the named method on a named object or by running
 * the handler passed along, so each test steps the host before it counts rewards.
 */
using System.Numerics;
using Hearth;
using WhiskerHavoc.App.Host;

namespace WhiskerHavoc.Tests.Services;

public class DesktopHostTests
{
    private readonly HeadlessHost host = new();
    private readonly ScriptedInputSource input = new();
    private readonly DesktopHostActivity desktop;

    public DesktopHostTests()
    {
        // A fixed screen size gives the overlay's button a definite place that a scripted click
        // can hit.
        Screen.width = 1280;
        Screen.height = 720;
        Input.source = input;
        desktop = new DesktopHostActivity(new DesktopHostSettings { rewardedVideoSeconds = 2f }, RewardedVideoMode.Watch);
        Platform.Host = desktop;
    }

    private static RewardTarget Target(string name) => new GameObject(name).AddComponent<RewardTarget>();

    [Fact]
    public void A_watched_video_rewards_the_named_object_only_on_the_next_frame()
    {
        var first = Target("Bee Comb 1");
        var second = Target("Bee Comb 2");
        int actionRuns = 0;

        OpenAD.Instance.ADVideo("WatchVideoOnGrabSuccess", () => actionRuns++, "Bee Comb 2");
        Assert.Equal(0, second.granted);
        host.Step();

        // With an object name, only that object is called; the handler passed along does not run,
        // so the reward is not given twice.
        Assert.Equal((0, 1, 0), (first.granted, second.granted, actionRuns));
        Assert.True(Log.Contains("Host call: WatchVideoOnGrabSuccess(Bee Comb 2)"));
    }

    [Fact]
    public void Without_an_object_name_the_handler_that_came_with_the_request_is_rewarded()
    {
        int granted = 0;

        OpenAD.Instance.ADVideo("WatchVideoOnAdFishSucess", () => granted++);
        host.Step(2);

        Assert.Equal(1, granted);
    }

    [Fact]
    public void A_failed_placement_grants_nothing()
    {
        desktop.Mode = RewardedVideoMode.Fail;
        var target = Target("Item");
        int granted = 0;

        // Both ways of delivering a reward are tried, by object name and by handler, and the sum
        // below must stay zero.
        OpenAD.Instance.ADVideo("WatchVideoOnGrabSuccess", () => granted++, "Item");
        OpenAD.Instance.ADVideo("WatchVideoOnHintSuccess", () => granted++);
        host.Step(2);

        Assert.Equal(0, granted + target.granted);
    }

    /// <summary>
    /// The method name arrives as text, so the lookup is limited: a private method, one taking a
    /// number and the engine's own destroy method must all stay out of reach through it.
    /// </summary>
    [Theory]
    [InlineData("WatchVideoSecret")]
    [InlineData("WatchVideoTakeNumber")]
    [InlineData("WatchVideoDestroy")]
    public void An_answer_reaches_only_public_handlers_without_arguments_or_with_one_string(string action)
    {
        var target = Target("Item");

        OpenAD.Instance.ADVideo(action, () => { }, "Item");
        host.Step();

        Assert.Equal(0, target.privateCalls + target.numberCalls + target.granted);
        Assert.True(target.IsAlive);
    }

    [Fact]
    public void A_prompted_video_pauses_the_game_and_grants_once_when_watched_to_the_end()
    {
        desktop.Mode = RewardedVideoMode.Prompt;
        int granted = 0;
        Time.timeScale = 1f;

        // Set beforehand so that both the release during the video and the return afterwards can
        // be seen.
        Input.pointerCaptured = true;

        OpenAD.Instance.ADVideo("WatchVideoReward2XSuccess", () => granted++);
        host.Step();
        Assert.NotNull(desktop.Showing);
        Assert.Equal(0f, Time.timeScale);
        Assert.False(Input.pointerCaptured); // its close button must be clickable
        OpenAD.Instance.ADVideo("WatchVideoOnHintSuccess", () => granted += 10); // refused while one shows

        // Two steps around the two-second length: at 1.9 seconds nothing is granted, at about 2.1
        // the reward has come exactly once. A total of 11 would mean the refused request had been
        // queued.
        host.StepSeconds(1.9f);
        Assert.Equal(0, granted);
        host.StepSeconds(0.2f);

        Assert.Equal(1, granted);
        Assert.Equal(1f, Time.timeScale);
        // The overlay is only checked for removal after one more frame, though the reward and the
        // time scale are already back.
        host.Step();
        Assert.Null(desktop.Showing);
        Assert.Null(GameObject.Find(RewardedVideoOverlay.ObjectName));
        Assert.True(Input.pointerCaptured); // and the view looks around again without a click
    }

    [Fact]
    public void Closing_a_prompted_video_early_with_its_button_grants_nothing_and_unpauses()
    {
        desktop.Mode = RewardedVideoMode.Prompt;
        var target = Target("Item");
        OpenAD.Instance.ADVideo("WatchVideoOnGrabSuccess", () => { }, "Item");
        host.Step();

        var close = desktop.Showing!.closeButton!;
        // The button's centre is taken from its laid-out rectangle, so the click follows it if the
        // layout changes.
        var centre = close.GetComponent<Image>()!.rectTransform.GetScreenRect().center;
        input.Click(new Vector2(centre.X, centre.Y));
        host.Step(2);
        // Runs past the full video length to prove that closing cancelled the reward rather than
        // delaying it.
        host.StepSeconds(3f);

        Assert.Equal(0, target.granted);
        Assert.Equal(1f, Time.timeScale);
        Assert.Null(desktop.Showing);
        Assert.True(Log.Contains("Rewarded video closed early: WatchVideoOnGrabSuccess; nothing granted"));
    }

    [Theory]
    [InlineData("SetPolicy", "https://whiskerhavoc.game/privacy")]
    [InlineData("SetEmail", "support")]
    [InlineData("SetMoreGame", "-1")]
    [InlineData("SetZhuxiao", "-1")]
    public void Setting_requests_are_answered_from_the_settings_and_meaningless_buttons_get_minus_one(string request, string answer)
    {
        Assert.Equal(answer, desktop.SettingFor(request));
    }

    [Fact]
    public void The_privacy_button_opens_the_address_from_the_settings_and_a_non_web_address_is_never_used()
    {
        desktop.Call("Policy");
        Assert.Equal("https://whiskerhavoc.game/privacy", (Platform.UrlOpener as HeadlessUrlOpener)!.LastOpened!.AbsoluteUri);

        using var data = new TempDataDirectory();
        // Each value breaks a different rule: a file address instead of a web one, a mailbox with
        // characters beyond a plain name, and a negative length. Each is replaced by its own
        // default, and loading still succeeds.
        File.WriteAllText(Path.Combine(data.Path, DesktopHostSettings.FileName),
            "{\"privacyPolicyUrl\":\"file:///etc/passwd\",\"supportMailbox\":\"a@b; rm\",\"rewardedVideoSeconds\":-3}");
        var settings = DesktopHostSettings.Load(data.Path);

        Assert.Equal(DesktopHostSettings.DefaultPrivacyPolicyUrl, settings.privacyPolicyUrl);
        Assert.Equal(DesktopHostSettings.DefaultSupportMailbox, settings.supportMailbox);
        Assert.Equal(DesktopHostSettings.DefaultRewardedVideoSeconds, settings.rewardedVideoSeconds);
    }

    [Fact]
    public void First_run_settings_are_written_for_the_player_to_edit_and_read_back()
    {
        using var data = new TempDataDirectory();

        // Loading from an empty folder writes the defaults to the file, which the next lines
        // depend on: they edit that text as a player would, and the second load has to pick up the
        // change.
        var first = DesktopHostSettings.Load(data.Path);
        File.WriteAllText(Path.Combine(data.Path, DesktopHostSettings.FileName),
            File.ReadAllText(Path.Combine(data.Path, DesktopHostSettings.FileName)).Replace("\"support\"", "\"help\""));
        var second = DesktopHostSettings.Load(data.Path);

        Assert.Equal("support", first.supportMailbox);
        Assert.Equal("help", second.supportMailbox);
    }
}
