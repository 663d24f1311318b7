/*
 * Drives the focus navigator with scripted keys and gamepad input, frame by frame, and checks
 * which button holds the focus and which were pressed. Panel builds the shared five-button layout
 * and returns the fixture, the scope, the buttons by name and a list that click listeners append
 * to. Tap and Pad turn one key or button into a full press and release. Input is only seen when
 * the host steps, so every change of input, activity or interactability is followed by a step
 * before the assertions.
 */
using System.Numerics;

namespace Hearth.Tests.UI;

public class FocusNavigatorTests
{
    /// <summary>A panel of a two-by-two grid of buttons (reading order a b / c d) and a back button under them.</summary>
    private static (UIFixture f, FocusScope scope, Dictionary<string, Button> buttons, List<string> pressed) Panel(string main = "b")
    {
        var f = new UIFixture();
        var canvas = UIFixture.MakeCanvas();
        var panel = new GameObject("Panel", canvas.transform);
        panel.AddComponent<RectTransform>().StretchToParent();
        var pressed = new List<string>();
        var buttons = new Dictionary<string, Button>();
        // Positions are offsets from the panel's centre with y pointing up: a and b sit at 100, c
        // and d at -20, back at -140. Rows are 120 apart and buttons 60 high, so none overlap.
        foreach (var (name, at) in new[] { ("a", new Vector2(-100, 100)), ("b", new Vector2(100, 100)), ("c", new Vector2(-100, -20)), ("d", new Vector2(100, -20)), ("back", new Vector2(0, -140)) })
        {
            var b = UIFixture.MakeButton(name, panel.transform, at, new Vector2(120, 60));
            // The loop variable is new in each pass, so each listener records its own button's
            // name.
            b.onClick.AddListener(() => pressed.Add(name));
            buttons[name] = b;
        }
        var scope = panel.AddComponent<FocusScope>(s => { s.mainButton = buttons[main]; s.backButton = buttons["back"]; });
        // The tests assert the starting focus straight after this call, so the scope gets one
        // frame to settle first.
        f.Host.Step();
        return (f, scope, buttons, pressed);
    }

    /// <summary>
    /// Holds the key for one frame and releases it for another, so a second tap of the same key
    /// counts as a new press. Modifiers held by the caller stay down through both frames.
    /// </summary>
    private static void Tap(UIFixture f, KeyCode key)
    {
        f.Input.HoldKey(key);
        f.Host.Step();
        f.Input.ReleaseKey(key);
        f.Host.Step();
    }

    /// <summary>
    /// The gamepad counterpart of Tap, with the same two frames for press and release.
    /// </summary>
    private static void Pad(UIFixture f, GamepadButton button)
    {
        f.Input.SetGamepadButton(button, true);
        f.Host.Step();
        f.Input.SetGamepadButton(button, false);
        f.Host.Step();
    }

    [Fact]
    public void The_focus_starts_on_the_main_button_moves_by_arrows_and_tab_and_enter_presses_it()
    {
        var (f, scope, b, pressed) = Panel();
        Assert.Same(b["b"], scope.Focused);
        Assert.Same(b["b"], FocusNavigator.Current);

        Tap(f, KeyCode.LeftArrow);
        Assert.Same(b["a"], scope.Focused);
        Tap(f, KeyCode.DownArrow);
        Assert.Same(b["c"], scope.Focused);
        Tap(f, KeyCode.LeftArrow); // nothing further left: the focus stays
        Assert.Same(b["c"], scope.Focused);
        // Tab follows reading order, so it goes from c to d; with Shift held it goes back from d
        // to c.
        Tap(f, KeyCode.Tab);
        Assert.Same(b["d"], scope.Focused);
        f.Input.HoldKey(KeyCode.LeftShift);
        Tap(f, KeyCode.Tab);
        f.Input.ReleaseKey(KeyCode.LeftShift);
        Assert.Same(b["c"], scope.Focused);

        // Return and Space both press the focused button, hence c twice in the list.
        Tap(f, KeyCode.Return);
        Tap(f, KeyCode.Space);
        Assert.Equal(new[] { "c", "c" }, pressed);

        // The ring lies over the focused button, as its last child.
        var ring = b["c"].transform.GetChild(b["c"].transform.childCount - 1);
        Assert.Equal("Focus ring", ring.name);
        Assert.True(ring.gameObject.activeInHierarchy);
    }

    [Fact]
    public void The_gamepad_moves_with_the_dpad_and_stick_presses_with_A_and_goes_back_with_B()
    {
        var (f, scope, b, pressed) = Panel(main: "a");
        f.Input.gamepadConnected = true;
        Pad(f, GamepadButton.DpadRight);
        Assert.Same(b["b"], scope.Focused);
        // Negative Y is down, so b leads to d. A move on each of the three held frames would have
        // gone on past d to the back button.
        f.Input.SetGamepadAxis(GamepadAxis.LeftStickY, -0.9f); // stick down
        f.Host.Step(3); // held: one step, not one a frame
        f.Input.SetGamepadAxis(GamepadAxis.LeftStickY, 0f);
        f.Host.Step();
        Assert.Same(b["d"], scope.Focused);
        // South presses the focused d; East presses the scope's back button although the focus is
        // not on it.
        Pad(f, GamepadButton.South);
        Pad(f, GamepadButton.East);
        Assert.Equal(new[] { "d", "back" }, pressed);
    }

    [Fact]
    public void A_panel_opened_over_another_takes_the_keys_and_gives_them_back_when_it_closes()
    {
        var (f, scope, b, pressed) = Panel();
        var page = new GameObject("Page", scope.transform);
        page.AddComponent<RectTransform>().StretchToParent();
        var ok = UIFixture.MakeButton("ok", page.transform, new Vector2(0, 200), new Vector2(100, 50));
        ok.onClick.AddListener(() => pressed.Add("ok"));
        // The page is hidden before its scope is added, so the panel beneath keeps the keys until
        // the page is shown.
        page.SetActive(false);
        page.AddComponent<FocusScope>(s => s.mainButton = ok);
        f.Host.Step();

        page.SetActive(true);
        f.Host.Step();
        Assert.Same(ok, FocusNavigator.Current);
        Tap(f, KeyCode.Tab); // only the page's own buttons: the focus stays on ok
        Assert.Same(ok, FocusNavigator.Current);
        Tap(f, KeyCode.Return);

        page.SetActive(false);
        f.Host.Step();
        // The panel beneath gets the focus back on b, where it was before the page opened.
        Assert.Same(b["b"], FocusNavigator.Current);
        Assert.Equal(new[] { "ok" }, pressed);
    }

    [Fact]
    public void A_newer_panel_under_a_group_that_is_not_interactable_leaves_the_keys_to_the_one_that_is()
    {
        var (f, scope, b, pressed) = Panel();
        // A sibling of the first panel, created later, so only the group's interactable flag keeps
        // its card from taking the keys.
        var screen = new GameObject("Screen under a cutscene", scope.transform.parent);
        screen.AddComponent<RectTransform>().StretchToParent();
        var group = screen.AddComponent<CanvasGroup>(g => g.interactable = false);
        var card = new GameObject("Card", screen.transform);
        card.AddComponent<RectTransform>().StretchToParent();
        UIFixture.MakeButton("got it", card.transform, new Vector2(0, 250), new Vector2(100, 40));
        // No main button is set here; once the group is interactable, the focus must still find
        // the card's single button.
        card.AddComponent<FocusScope>();
        f.Host.Step();
        Assert.Same(b["b"], FocusNavigator.Current);
        Tap(f, KeyCode.Return);
        Assert.Equal(new[] { "b" }, pressed);

        group.interactable = true;
        f.Host.Step();
        Assert.Equal("got it", FocusNavigator.Current!.name);
    }

    [Fact]
    public void A_button_that_cannot_be_pressed_is_skipped_and_no_scope_means_no_ring()
    {
        var (f, scope, b, _) = Panel();
        // The focused button itself is disabled, so the focus has to move. Which button it moves
        // to is left open; it only must not be b or null.
        b["b"].interactable = false;
        f.Host.Step();
        Assert.NotSame(b["b"], scope.Focused);
        Assert.NotNull(scope.Focused);

        scope.gameObject.SetActive(false);
        f.Host.Step();
        Assert.Null(FocusNavigator.Current);
    }

    [Fact]
    public void A_panel_destroyed_after_keys_moved_its_focus_is_not_kept_in_memory()
    {
        var f = new UIFixture();
        var button = PanelWalkedByTabThenDestroyed(f);
        // Gives the destruction and the navigator frames to let go of the panel before memory is
        // checked.
        f.Host.Step(2);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection takes objects that were kept alive only until their finalizers had
        // run.
        GC.Collect();
        Assert.False(button.IsAlive, "a button of the destroyed panel is still held");
    }

    // Apart, so no local of the test's own frame holds the panel.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference PanelWalkedByTabThenDestroyed(UIFixture f)
    {
        var canvas = UIFixture.MakeCanvas();
        var panel = new GameObject("Panel", canvas.transform);
        panel.AddComponent<RectTransform>().StretchToParent();
        var a = UIFixture.MakeButton("a", panel.transform, new Vector2(-100, 0), new Vector2(120, 60));
        UIFixture.MakeButton("b", panel.transform, new Vector2(100, 0), new Vector2(120, 60));
        panel.AddComponent<FocusScope>(s => s.mainButton = a);
        f.Host.Step();
        // Moves the focus by key from a to b first, so state left behind by navigation is covered
        // by the memory check too.
        Tap(f, KeyCode.Tab);
        EngineObject.Destroy(canvas.gameObject);
        return new WeakReference(a);
    }
}
