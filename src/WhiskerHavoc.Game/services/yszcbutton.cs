using Hearth;

#pragma warning disable CS8981 // the scene names this component as it was authored
/// <summary>Shows and hides the privacy text panel from two buttons.</summary>
public class yszcbutton : Behaviour
{
    public GameObject? yszc;
    public GameObject? tishi;

    public void yesyszc()
    {
        if (yszc.Exists()) yszc!.SetActive(true);
    }

    public void closeyszc()
    {
        if (yszc.Exists()) yszc!.SetActive(false);
    }
}
#pragma warning restore CS8981
