using System.Numerics;
using Hearth;
using WhiskerHavoc.Content.Widgets;

namespace WhiskerHavoc.Content.Menu;

/// <summary>
/// The frame the shop and the settings share: a hidden full-screen layer that dims what is under it (and
/// takes its clicks), a rounded card with a darker rim, a title plate on its top edge and a round close
/// button in its corner. The layer starts inactive, so the components put on it wake when it first opens.
/// </summary>
public sealed class PanelFrame
{
    public readonly GameObject Root;
    public readonly Transform Card;
    public readonly Button Close;
    /// <summary>Lets the keyboard and the gamepad drive the panel; its close button is the pad's B.</summary>
    public readonly FocusScope Scope;

    public PanelFrame(Transform canvas, string name, string title, string icon, Vector2 cardSize)
    {
        Root = UiFactory.Stretched(name, canvas).gameObject;
        Root.SetActive(false);
        var root = Root.transform;
        UiFactory.Backdrop("Dim", root, PanelPalette.Dim);
        UiFactory.RoundedBox("Rim", root, UiFactory.Centre, new Vector2(0, -14), cardSize + new Vector2(12, 12), PanelPalette.CardEdge, 40f);
        Card = UiFactory.RoundedBox("Card", root, UiFactory.Centre, new Vector2(0, -10), cardSize, PanelPalette.Card, 36f).transform;

        float top = cardSize.Y * 0.5f;
        UiFactory.Pill("Header", Card, UiFactory.Centre, new Vector2(0, top), new Vector2(400, 80), PanelPalette.Header);
        UiFactory.Image("Header Icon", Card, UiFactory.Centre, new Vector2(-140, top), new Vector2(54, 54), Color.white, icon).raycastTarget = false;
        UiFactory.Label("Title", Card, title, 36, PanelPalette.Cream, UiFactory.Centre, new Vector2(22, top), new Vector2(300, 70), bold: true);
        Close = UiFactory.Button("Close", Card, UiFactory.Centre, new Vector2(cardSize.X * 0.5f - 24f, top - 24f), new Vector2(76, 76), PanelPalette.Close, null, "close", Color.white);
        // Open, it frees the pointer; Escape presses its close button.
        Root.AddComponent<ModalPanel>(m => m.escapeButton = Close);
        Scope = Root.AddComponent<FocusScope>(s => s.backButton = Close);
    }
}
