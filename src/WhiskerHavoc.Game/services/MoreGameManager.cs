/// <summary>The more-games button, shown when the host has somewhere to send the player.</summary>
public class MoreGameManager : HostDrivenButton
{
    protected override string RequestMethod => "SetMoreGame";
    protected override string AnswerHandler => nameof(setMoreGame);
    protected override string ClickMethod => "MoreGame";

    /// <summary>Host answer.</summary>
    public void setMoreGame(string value) => ApplyAnswer(value);
}
