/*
 * Tests a button through simulated mouse clicks and through its canvas group. A fixture supplies
 * the host and the input, and the results are read from the click event, the tint and the
 * selection state.
 */
using System.Numerics;

namespace Hearth.Tests.UI;

public class ButtonClickTests
{
    [Fact]
    public void A_click_on_a_button_raises_its_event_once_and_a_click_beside_it_does_not()
    {
        var f = new UIFixture();
        var canvas = UIFixture.MakeCanvas();
        var button = UIFixture.MakeButton("Play", canvas.transform, Vector2.Zero, new Vector2(200, 80));
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        f.Click(new Vector2(640, 360));
        Assert.Equal(1, clicks);
        // The button is 80 high around y = 360 and so covers 320 to 400; 460 lies 60 pixels below
        // it.
        f.Click(new Vector2(640, 460));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_button_under_a_group_that_turns_interaction_off_and_on_takes_its_normal_tint_back_by_itself()
    {
        var f = new UIFixture();
        var canvas = UIFixture.MakeCanvas();
        var group = canvas.gameObject.AddComponent<CanvasGroup>();
        var button = UIFixture.MakeButton("Got it", canvas.transform, Vector2.Zero, new Vector2(200, 80));
        f.Host.Step(1);
        Assert.Equal(button.normalColor, button.targetGraphic!.tint);

        group.interactable = false;
        f.Host.Step(1);
        Assert.Equal(button.disabledColor, button.targetGraphic.tint);

        group.interactable = true;
        // The button gets no input and no direct call here, so a frame must be enough for the
        // group's change to reach its state and tint.
        f.Host.Step(1);
        Assert.Equal(SelectionState.Normal, button.state);
        Assert.Equal(button.normalColor, button.targetGraphic.tint);
    }
}
