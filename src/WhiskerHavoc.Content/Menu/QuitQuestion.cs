using Hearth;

namespace WhiskerHavoc.Content.Menu;

/// <summary>
/// The main menu's answer to Escape: the panel on top takes the key first (settings and shop close);
/// with none open, a small question asks whether to quit the game. Escape over the question keeps playing.
/// </summary>
public sealed class QuitQuestion : Behaviour
{
    public GameObject? panel;

    // Runs every frame among the Updates.
    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        if (ModalPanel.HandleEscape()) return;
        Ask();
    }

    public void Ask()
    {
        if (panel.Exists()) panel!.SetActive(true);
    }

    public void Stay()
    {
        if (panel.Exists()) panel!.SetActive(false);
    }

    public void Quit()
    {
        Log.Info("Main menu: the player quits");
        Application.Quit();
    }
}
