using Hearth;
using WhiskerHavoc.Content.Context;

namespace WhiskerHavoc.Content.Menu;

/// <summary>
/// Puts the settings and shop panels on the gameplay screen, in the slots its canvas keeps for them, and
/// hands them to the screen's UI manager. Runs right after the gameplay screen is built.
/// </summary>
public static class GameplayMenuPanels
{
    public static void Build(ChapterOneContext context)
    {
        var ui = context.Ui;
        if (ui == null || context.Canvas == null)
        {
            Log.Warning("Chapter 1: no gameplay screen to put the settings and shop panels on");
            return;
        }
        // The panels show and hide themselves (their close buttons hide their own roots), so the slots stay
        // open and the UI manager opens the panels rather than the slots.
        ui.settingPanel = SettingsPanelBuilder.Build(OpenSlot(context.SettingsSlot, context.Canvas.transform));
        ui.shopPanel = ShopPanelBuilder.Build(OpenSlot(context.ShopSlot, context.Canvas.transform));

        // The screen's own fish counter follows what is spent and earned in the shop.
        var shop = ui.shopPanel.GetComponent<ShopManager>();
        var counter = context.Canvas.GetComponentInChildren<CurrencyManager>(true);
        if (shop == null || counter == null) return;
        shop.onUnlockItem.AddSceneListener(counter.UpdateCurrency);
        shop.currencyCollectionAnimation?.onCashCollect.AddSceneListener(counter.UpdateCurrency);
    }

    private static Transform OpenSlot(Transform? slot, Transform canvas)
    {
        if (slot == null) return canvas;
        slot.gameObject.SetActive(true);
        return slot;
    }
}
