using Hearth;

/// <summary>The dialogue box: the speaker's face and one line of text.</summary>
public class DialogueManager : Behaviour
{
    public Image? avatar;
    public Sprite? granny, cat, pigeon;
    public Text? dialogueText;

    public void SetDialogue(string dialogue)
    {
        // pending
    }
}
