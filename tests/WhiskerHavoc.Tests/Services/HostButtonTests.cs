/*
 * Checks the buttons whose visibility and clicks depend on the host application. A test puts the
 * host's answer in Bridge.Settings, creates the button, and then reads the button's state and the
 * ordered list in Bridge.Calls. The answer has to be in place before the component is added,
 * because showing the button is what sends the request.
 */
using Hearth;

namespace WhiskerHavoc.Tests.Services;

public class HostButtonTests
{
    private readonly HeadlessHost host = new();

    private static HeadlessHostActivity Bridge => Platform.HeadlessHost!;

    /// <summary>
    /// Button is added before T, so it is already on the object when T starts up.
    /// </summary>
    private static GameObject MakeButton<T>(string name) where T : Behaviour, new()
    {
        var go = new GameObject(name);
        go.AddComponent<Button>();
        go.AddComponent<T>();
        return go;
    }

    /// <summary>
    /// Only "-1" hides a button; any other answer in these rows, an address, "1" or a plain word,
    /// leaves it visible.
    /// </summary>
    [Theory]
    [InlineData("SetPolicy", "-1", false)]
    [InlineData("SetPolicy", "https://example.org/privacy", true)]
    [InlineData("SetMoreGame", "-1", false)]
    [InlineData("SetZhuxiao", "-1", false)]
    [InlineData("SetZhuxiao", "1", true)]
    [InlineData("SetEmail", "-1", false)]
    [InlineData("SetEmail", "help", true)]
    public void The_hosts_answer_hides_a_button_on_minus_one_and_keeps_it_otherwise(string request, string answer, bool shown)
    {
        Bridge.Settings[request] = answer;
        var go = request switch
        {
            "SetPolicy" => MakeButton<PolicyManager>("Privacy"),
            "SetMoreGame" => MakeButton<MoreGameManager>("More"),
            "SetZhuxiao" => MakeButton<ZhuxiaoManager>("Account"),
            _ => MakeButton<EmailManager>("Email"),
        };

        host.Step();

        Assert.Equal(shown, go.activeSelf);
        Assert.Equal(!shown, Log.Contains("隐藏" + go.name));
        // The request passes the object's own name first and "-1" as its third argument.
        var call = Bridge.Calls[0];
        Assert.Equal(request, call.Method);
        Assert.Equal(go.name, call.Arguments[0]);
        Assert.Equal("-1", call.Arguments[2]);
    }

    [Fact]
    public void The_email_label_shows_the_address_and_its_button_is_switched_off()
    {
        Bridge.Settings["SetEmail"] = "care";
        var label = new GameObject("Label").AddComponent<Text>();
        var go = new GameObject("Email");
        var button = go.AddComponent<Button>();
        go.AddComponent<EmailManager>(e => e.EmailNum = label);

        host.Step();

        Assert.Equal("客服邮箱：care@whiskerhavoc.game", label.text);
        Assert.False(button.enabled);
    }

    [Fact]
    public void Each_showing_asks_again_but_the_click_is_wired_once()
    {
        Bridge.Settings["SetPolicy"] = "https://example.org/privacy";
        var go = MakeButton<PolicyManager>("Privacy");
        // Hiding and showing again sends a second SetPolicy. A handler added on each showing would
        // then put two Policy calls in the list instead of one.
        go.SetActive(false);
        go.SetActive(true);

        go.GetComponent<Button>()!.onClick.Invoke();

        var names = new List<string>();
        foreach (var call in Bridge.Calls) names.Add(call.Method);
        Assert.Equal(new[] { "SetPolicy", "SetPolicy", "Policy" }, names);
    }

    [Fact]
    public void Listed_buttons_name_their_entrys_moment_when_clicked()
    {
        var a = new GameObject("a").AddComponent<Button>();
        var b = new GameObject("b").AddComponent<Button>();
        new GameObject("ads").AddComponent<ButtonOpenAD>(c =>
        {
            // The null slot must be reported in the log without stopping the remaining buttons
            // from being wired.
            c.buttons.Add(new Buttons { ysNames = "OpenChapter", button = { a, null } });
            c.buttons.Add(new Buttons { ysNames = "OpenQuit", button = { b } });
        });

        // Clicked in the reverse of list order, so the recorded names show that each button kept
        // its own entry.
        b.onClick.Invoke();
        a.onClick.Invoke();

        Assert.Equal("OpenQuit", Bridge.Calls[0].Method);
        Assert.Equal("OpenChapter", Bridge.Calls[1].Method);
        Assert.True(Log.ContainsFragment("a button of OpenChapter is missing"));
    }
}
