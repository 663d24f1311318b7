/*
 * Checks how open modal panels share two things: the captured pointer and the Escape key. Opening
 * and closing is done through SetActive, and ModalPanel keeps static track of how many panels are
 * open, which is on top and whether a pointer capture is owed once the last one closes. Most
 * changes show at once, while destruction and scene loads need a host step.
 */
using System.Numerics;

namespace Hearth.Tests.UI;

public class ModalPanelTests
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// Returns a closed panel whose close button hides it, so a handled Escape shows up as
    /// activeSelf turning false. The panel is active while the component is added and is hidden
    /// only afterwards.
    /// </summary>
    private static (GameObject panel, ModalPanel modal, Button close) Panel(string name, bool withEscapeButton = true)
    {
        var panel = new GameObject(name);
        var close = new GameObject(name + " close", panel.transform).AddComponent<Button>();
        close.onClick.AddListener(() => panel.SetActive(false));
        var modal = panel.AddComponent<ModalPanel>(m => { if (withEscapeButton) m.escapeButton = close; });
        panel.SetActive(false);
        return (panel, modal, close);
    }

    [Fact]
    public void Panels_free_the_pointer_while_any_shows_and_the_last_to_close_gives_it_back()
    {
        var (pause, _, _) = Panel("Pause");
        var (settings, _, _) = Panel("Settings");
        Input.pointerCaptured = true;

        pause.SetActive(true);
        Assert.False(Input.pointerCaptured);
        settings.SetActive(true);
        Assert.Equal(2, ModalPanel.openCount);
        // One panel is still open, so closing this one must not return the pointer.
        settings.SetActive(false);
        Assert.False(Input.pointerCaptured);
        pause.SetActive(false);
        Assert.True(Input.pointerCaptured);
        Assert.Equal(0, ModalPanel.openCount);

        // Not captured before: stays free afterwards.
        Input.pointerCaptured = false;
        pause.SetActive(true);
        pause.SetActive(false);
        Assert.False(Input.pointerCaptured);
    }

    [Fact]
    public void A_capture_asked_for_while_a_panel_shows_waits_until_it_closes_and_a_destroyed_panel_counts_as_closed()
    {
        var (video, _, _) = Panel("Video");
        video.SetActive(true);
        // The request reads back as false while the panel is open, but is remembered and granted
        // when it goes.
        Input.pointerCaptured = true;
        Assert.False(Input.pointerCaptured);
        EngineObject.Destroy(video);
        host.Step();
        Assert.True(Input.pointerCaptured);
    }

    [Fact]
    public void Escape_presses_the_top_panels_button_and_a_panel_without_one_keeps_the_key()
    {
        var (pause, _, _) = Panel("Pause");
        var (shop, _, _) = Panel("Shop");
        var (cutscene, _, _) = Panel("Cutscene", withEscapeButton: false);
        // With no panel open the key is reported as unhandled, leaving it to the caller.
        Assert.False(ModalPanel.HandleEscape());

        pause.SetActive(true);
        shop.SetActive(true);
        Assert.True(ModalPanel.HandleEscape());
        Assert.False(shop.activeSelf);
        Assert.True(pause.activeSelf);

        cutscene.SetActive(true);
        // True although nothing closes: the top panel has no button, yet it still keeps Escape
        // from reaching the pause panel below.
        Assert.True(ModalPanel.HandleEscape());
        Assert.True(cutscene.activeSelf);
        Assert.True(pause.activeSelf);

        cutscene.SetActive(false);
        Assert.True(ModalPanel.HandleEscape());
        Assert.False(pause.activeSelf);
        Assert.False(ModalPanel.HandleEscape());
    }

    [Fact]
    public void A_scene_load_that_ends_an_open_panel_gives_no_pointer_back_in_the_next_scene()
    {
        SceneManager.AddToBuild("Level", () =>
        {
            var panel = new GameObject("Pause");
            panel.AddComponent<ModalPanel>();
        });
        SceneManager.AddToBuild("Menu", () => new GameObject("Menu"));
        SceneManager.LoadNow("Level");
        host.Step();
        Input.pointerCaptured = true; // asked for over the open panel
        Assert.False(Input.pointerCaptured);
        // The load ends the panel, but unlike an ordinary close it must drop the capture asked for
        // in the old scene.
        SceneManager.LoadNow("Menu");
        host.Step();
        Assert.Equal(0, ModalPanel.openCount);
        Assert.False(Input.pointerCaptured);
    }
}
