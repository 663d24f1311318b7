/// <summary>The privacy-policy button, shown when the host has a policy to open.</summary>
public class PolicyManager : HostDrivenButton
{
    protected override string RequestMethod => "SetPolicy";
    protected override string AnswerHandler => nameof(setPolicy);
    protected override string ClickMethod => "Policy";

    /// <summary>Host answer.</summary>
    public void setPolicy(string value) => ApplyAnswer(value);
}
