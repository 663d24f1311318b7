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
        f.Click(new Vector2(640, 460));
        Assert.Equal(1, clicks);
    }
}
