/// <summary>The account-removal button, shown when the host offers account removal.</summary>
public class ZhuxiaoManager : HostDrivenButton
{
    protected override string RequestMethod => "SetZhuxiao";
    protected override string AnswerHandler => nameof(setZhuxiao);
    protected override string ClickMethod => "Zhuxiao";

    /// <summary>Host answer.</summary>
    public void setZhuxiao(string value) => ApplyAnswer(value);
}
