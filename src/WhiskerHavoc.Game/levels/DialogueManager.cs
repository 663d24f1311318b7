using Hearth;

/// <summary>
/// The dialogue box: the speaker's face and one line of text. A line is a speaker code (G Granny, C the
/// cat, P the pigeon), a separator that is never shown, then the text.
/// </summary>
public class DialogueManager : Behaviour
{
    public Image? avatar;
    public Sprite? granny, cat, pigeon;
    public Text? dialogueText;

    /// <summary>Shows one line; an unknown speaker code keeps the face shown before.</summary>
    public void SetDialogue(string dialogue)
    {
        if (string.IsNullOrEmpty(dialogue))
        {
            Log.Warning("Dialogue line is empty; the box keeps its line");
            return;
        }
        var face = dialogue[0] switch
        {
            'G' => granny,
            'C' => cat,
            'P' => pigeon,
            _ => null,
        };
        if (face != null && avatar.Exists()) avatar!.sprite = face;
        if (dialogueText.Exists()) dialogueText!.text = dialogue.Length > 2 ? dialogue.Substring(2) : "";
    }
}
