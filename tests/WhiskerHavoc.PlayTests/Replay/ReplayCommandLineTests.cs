/*
 * Calls the command line in-process with --replay and one conflicting flag, expecting status 2, an
 * error naming that flag and no call to the run callback.
 */
namespace WhiskerHavoc.PlayTests.Replay;

public class ReplayCommandLineTests
{
    [Theory]
    [InlineData("--bot")]
    [InlineData("--seed", "3")]
    [InlineData("--scene", "MainMenu")]
    [InlineData("--record", "again.whrec")]
    public void A_replay_takes_no_flag_that_would_steer_it_elsewhere(params string[] flag)
    {
        var error = new StringWriter();
        bool ran = false;
        int status = WhiskerHavoc.App.GameCommandLine.Run(["--replay", "session.whrec", .. flag], _ => { ran = true; return 0; }, new StringWriter(), error);
        Assert.Equal(2, status);
        Assert.False(ran);
        // Only the flag's name is expected, so "--seed", "3" looks for "--seed".
        Assert.Contains($"cannot be combined with {flag[0]}", error.ToString());
    }
}
