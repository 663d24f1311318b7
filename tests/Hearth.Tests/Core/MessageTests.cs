/*
 * Checks sending a message by object and method name, as a host outside the scene would. Send
 * returns whether some component took the message; what cannot be delivered returns false, and
 * dropped messages and handler errors are looked up in the log. No frame is stepped, because
 * handlers run inside the call.
 */
using Hearth;

namespace Hearth.Tests.Core;

public class MessageTests
{
    private sealed class Receiver : Behaviour
    {
        public readonly List<string> Got = new();

        public void OnRewardGranted(string placement) => Got.Add("reward " + placement);
        public void Ping() => Got.Add("ping");
        public void Fail() => throw new InvalidOperationException("handler failed");
        private void Secret() => Got.Add("secret");
    }

    private sealed class Bystander : Behaviour
    {
        public int Pings;
        public void Ping() => Pings++;
    }

    private readonly HeadlessHost host = new();

    [Fact]
    public void A_message_by_name_reaches_every_component_of_the_named_object_that_has_the_method()
    {
        var go = new GameObject("AdHost");
        var receiver = go.AddComponent<Receiver>();
        var bystander = go.AddComponent<Bystander>();

        Assert.True(Messages.Send("AdHost", "OnRewardGranted", "WatchVideoFish"));
        Assert.True(Messages.Send("AdHost", "Ping"));
        Assert.True(go.SendMessage("Ping"));

        // Bystander has no OnRewardGranted, so that message reaches the Receiver alone, while each
        // Ping reaches both components.
        Assert.Equal(new[] { "reward WatchVideoFish", "ping", "ping" }, receiver.Got);
        Assert.Equal(2, bystander.Pings);
    }

    [Fact]
    public void A_missing_object_or_method_or_a_failing_handler_is_a_log_line_and_never_thrown()
    {
        var go = new GameObject("AdHost");
        var receiver = go.AddComponent<Receiver>();

        Assert.False(Messages.Send("Nobody", "Ping"));
        Assert.False(Messages.Send("AdHost", "NoSuchHandler", "x"));
        Assert.False(Messages.Send("AdHost", "Secret")); // the host only reaches public handlers
        // A handler that throws still counts as reached, so the result is true and the error shows
        // up only in the log.
        Assert.True(Messages.Send("AdHost", "Fail"));
        go.SetActive(false);
        // An inactive object is not found, so Ping is dropped even though Receiver has the method.
        Assert.False(Messages.Send("AdHost", "Ping"));

        Assert.True(Log.Contains("Message Ping dropped: no object named Nobody"));
        Assert.True(Log.Contains("Message NoSuchHandler dropped: no component on AdHost has it"));
        Assert.True(Log.ContainsFragment("Message Fail on Receiver on AdHost: InvalidOperationException: handler failed"));
        Assert.Empty(receiver.Got);
    }
}
