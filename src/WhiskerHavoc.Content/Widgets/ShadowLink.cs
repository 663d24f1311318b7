using Hearth;

namespace WhiskerHavoc.Content.Widgets;

/// <summary>Shows and hides a button's shadow (a sibling drawn under it) together with the button.</summary>
public sealed class ShadowLink : Behaviour
{
    public GameObject? shadow;

    // Runs when the button is shown (and when it is created shown): the shadow comes back with it.
    protected override void OnEnable()
    {
        if (shadow.Exists()) shadow!.SetActive(true);
    }

    // Runs when the button is hidden or goes: its shadow goes too.
    protected override void OnDisable()
    {
        if (shadow.Exists()) shadow!.SetActive(false);
    }
}
