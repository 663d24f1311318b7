/*
 * Checks the static platform services: which addresses may be opened, how the headless host
 * answers requests by calling a named method on a named object, and what an engine reset restores.
 * Tests swap implementations on Hearth.Platform directly, and the constructor makes a new host
 * before each case.
 */
using Hearth;

namespace Hearth.Tests.Platform;

public class PlatformTests
{
    public PlatformTests() => _ = new HeadlessHost();

    /// <summary>
    /// Surrounding spaces are tolerated, but other schemes, bare paths, empty text and null are
    /// refused with a log line and never reach the opener.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org", true)]
    [InlineData("  https://example.org/a?b=c  ", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:help@example.org", false)]
    [InlineData("example.org; rm -rf ~", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_absolute_http_and_https_addresses_reach_the_opener(string? address, bool opened)
    {
        var opener = new HeadlessUrlOpener();
        Hearth.Platform.UrlOpener = opener;

        Assert.Equal(opened, Hearth.Platform.OpenURL(address));
        Assert.Equal(opened, opener.LastOpened != null);
        Assert.Equal(!opened, Log.ContainsFragment("OpenURL refused"));
    }

    public sealed class Answered : Behaviour
    {
        public string? value;
        public void setPolicy(string v) => value = v;
    }

    [Fact]
    public void The_headless_host_answers_a_setting_request_on_the_next_frame_with_its_setting_or_the_test_value()
    {
        var host = new HeadlessHost();
        var a = new GameObject("Privacy").AddComponent<Answered>();
        var b = new GameObject("More").AddComponent<Answered>();
        Hearth.Platform.HeadlessHost!.Settings["SetPolicy"] = "https://example.org/privacy";

        // The arguments are the request, the receiving object's name, its method and the value to
        // answer with when Settings has no entry for the request. SetMoreGame has none, so it gets
        // "-1" back.
        Hearth.Platform.Host.Call("SetPolicy", "Privacy", "setPolicy", "-1");
        Hearth.Platform.Host.Call("SetMoreGame", "More", "setPolicy", "-1");
        // The answer must not arrive inside the call itself.
        Assert.Null(a.value);
        host.Step();

        Assert.Equal("https://example.org/privacy", a.value);
        Assert.Equal("-1", b.value);
    }

    [Fact]
    public void A_reset_puts_the_headless_stand_ins_back()
    {
        var custom = new HeadlessHostActivity();
        Hearth.Platform.Host = custom;

        Engine.Reset();

        Assert.NotSame(custom, Hearth.Platform.Host);
        Assert.NotNull(Hearth.Platform.HeadlessHost);
    }
}
