/*
 * Checks which links Platform.OpenURL hands on to the browser opener and which it refuses. A
 * recording opener takes the place of the platform's own, so each test can see both the return
 * value and what would have been opened. The last test goes through the desktop host's Policy call
 * instead of calling OpenURL directly.
 */
using Hearth;
using WhiskerHavoc.App.Host;

namespace WhiskerHavoc.Tests.Reliability;

/// <summary>Only absolute http and https addresses reach the browser; everything else is refused with a log line.</summary>
public sealed class PrivacyLinkTests : IDisposable
{
    private sealed class RecordingOpener : IUrlOpener
    {
        public readonly List<Uri> Opened = new();
        public void Open(Uri address) => Opened.Add(address);
    }

    private readonly RecordingOpener opener = new();

    public PrivacyLinkTests()
    {
        _ = new HeadlessHost();
        Platform.UrlOpener = opener;
    }

    public void Dispose() => Engine.Reset();

    /// <summary>
    /// Besides other schemes, the list holds blank text, local paths, web schemes without a host,
    /// and command-like text with a web address inside it, which must not be picked out and opened.
    /// </summary>
    public static TheoryData<string?> RefusedLinks => new()
    {
        null, "", "   ", "file:///etc/passwd", "FILE:///home", "javascript:alert(1)", "data:text/html,<script>x</script>",
        "vbscript:msgbox", "mailto:privacy@whiskerhavoc.game", "ftp://example.org/policy", "smb://host/share", "about:blank",
        "/etc/passwd", "~/.ssh/id_rsa", "relative/policy.html", "C:\\Windows\\System32\\calc.exe", "\\\\server\\share",
        "http://", "https://", "https:///no-host", "httpx://example.org", "-a http://example.org", "xdg-open https://example.org",
        "$(reboot)", "javascript://example.org/%0Aalert(1)",
    };

    [Theory]
    [MemberData(nameof(RefusedLinks))]
    public void A_link_that_is_not_http_or_https_is_refused_and_logged(string? link)
    {
        Assert.False(Platform.OpenURL(link));

        Assert.Empty(opener.Opened);
        // A null link is interpolated as nothing, so null and the empty text expect the same log
        // line.
        Assert.True(Log.Contains($"OpenURL refused '{link}': only http and https addresses are opened"));
    }

    [Theory]
    [InlineData("https://whiskerhavoc.game/privacy")]
    [InlineData("  http://example.org/policy?lang=zh  ")]
    public void A_web_link_is_opened_as_the_absolute_address(string link)
    {
        Assert.True(Platform.OpenURL(link));

        // The padded address shows that surrounding spaces are trimmed, while the query is kept.
        Assert.Equal(new Uri(link.Trim()), Assert.Single(opener.Opened));
    }

    [Fact]
    public void The_policy_button_of_the_desktop_host_refuses_a_link_changed_to_a_file_after_start_up()
    {
        var desktop = new DesktopHostActivity(new DesktopHostSettings(), RewardedVideoMode.Fail);
        // Set after the host is built, so the test passes only if the address is checked when the
        // button is used.
        desktop.Settings.privacyPolicyUrl = "file:///etc/passwd";

        desktop.Call("Policy");

        Assert.Empty(opener.Opened);
        Assert.True(Log.Contains("OpenURL refused 'file:///etc/passwd': only http and https addresses are opened"));
    }
}
