/*
 * Matches buttons by object name and gives each of their texts a prompt that then refreshes itself
 * every frame, so Attach must run after the canvas's buttons are built.
 */
using Hearth;

namespace WhiskerHavoc.Content.Cat;

/// <summary>Puts a <see cref="KeyPrompt"/> on every on-screen control whose caption names a key.</summary>
public static class KeyPrompts
{
    /// <summary>
    /// Context buttons map to Grab because DesktopShortcuts presses whichever one is showing with
    /// that key; a renamed button silently loses its prompt.
    /// </summary>
    private static readonly (string button, GameAction action)[] Buttons =
    {
        ("Jump button", GameAction.Jump),
        ("Push button", GameAction.Push),
        ("Grab button", GameAction.Grab),
        ("Door button", GameAction.Grab),
        ("Lamp button", GameAction.Grab),
        ("Tear button", GameAction.Grab),
        ("Sleep button", GameAction.Grab),
        ("Special item button", GameAction.Grab),
    };

    public static void Attach(Transform canvas)
    {
        // Passing true includes inactive buttons, such as the grab button, which CatBuilder hides
        // until something grabbable is seen.
        foreach (var button in canvas.gameObject.GetComponentsInChildren<Button>(true))
            foreach (var (name, action) in Buttons)
            {
                if (button.name != name) continue;
                foreach (var text in button.gameObject.GetComponentsInChildren<Text>(true))
                    button.gameObject.AddComponent<KeyPrompt>(p => { p.label = text; p.action = action; });
            }
    }
}
