/*
 * Drives the menu through simulated clicks and checks that what the shop and settings saved is
 * read back. The constructor and each restart go through StartGame, which replaces the host and
 * input source but keeps the same data folder, so only stored state can carry over. Click sends
 * all pointer input and steps frames for the UI to react. Scene objects must be looked up again
 * after a restart.
 */
using Hearth;
using WhiskerHavoc.App.Host;
using WhiskerHavoc.Content;
using WhiskerHavoc.Tests;

namespace WhiskerHavoc.PlayTests.Menu;

/// <summary>
/// The menu's shop and settings as a player uses them, headless and through the UI event system: what is
/// bought, equipped and switched there is still so after the game starts again on the same data folder.
/// </summary>
public sealed class MenuPanelsPlayTest : IDisposable
{
    private readonly TempDataDirectory data = new();
    private HeadlessHost host = null!;
    private ScriptedInputSource input = null!;

    public MenuPanelsPlayTest()
    {
        StartGame();
    }

    public void Dispose()
    {
        // The engine is reset first, while the folder the game was started on is still there.
        Engine.Reset();
        data.Dispose();
    }

    /// <summary>A fresh start of the game on the same data folder, straight into the menu.</summary>
    private void StartGame()
    {
        host = new HeadlessHost();
        input = new ScriptedInputSource();
        Application.persistentDataPath = data.Path;
        // The paths, store, platform host and input are all set before the scene loads, so the
        // menu starts up against them.
        Store.Open(data.Path);
        Platform.Host = new DesktopHostActivity(DesktopHostSettings.Load(data.Path), RewardedVideoMode.Watch);
        Screen.width = 1280;
        Screen.height = 720;
        Input.source = input;
        GameScenes.Register();
        SceneManager.LoadNow("MainMenu");
        host.Step(40);
    }

    private void Click(GameObject target)
    {
        // A hidden target fails here by name, instead of as a puzzling state later in the test.
        Assert.True(target.activeInHierarchy, target.name + " is not shown");
        input.ClickOn(target.GetComponent<RectTransform>()!);
        host.Step(3);
    }

    private static ShopManager Shop => EngineObject.FindObjectOfType<ShopManager>()!;

    /// <summary>
    /// Single throws unless exactly one of the four buttons is active, so every call also checks
    /// that they exclude each other.
    /// </summary>
    private static string ShownAction(ShopManager shop)
        => new[] { shop.getIt!, shop.getItAd!, shop.equip!, shop.equipped! }.Single(b => b.activeSelf).name;

    [Fact]
    public void Fish_from_videos_buy_a_bed_that_stays_equipped_after_a_restart()
    {
        Click(GameObject.Find("Shop")!);
        var shop = Shop;
        Assert.Equal("Equipped", ShownAction(shop));
        Click(shop.get50Fish!.GetComponent<Button>()!.gameObject);
        // Gives the rewarded video time to play out; two rewards of 50 make the 100 fish checked
        // below.
        host.Step(120);
        Click(shop.get50Fish!.GetComponent<Button>()!.gameObject);
        host.Step(120);
        Assert.Equal(100, GameManager.Instance.GetFishes());

        var rose = shop.shopItemUIs[(int)ShopItemType.bad2];
        Click(rose.gameObject);
        Assert.Equal("Get It", ShownAction(shop));
        Click(shop.getIt!.transform.GetChild(1).gameObject);
        Assert.Equal("Equip", ShownAction(shop));
        Click(shop.equip!.transform.GetChild(1).gameObject);
        Assert.Equal("Equipped", ShownAction(shop));
        // The bed cost 60: 100 - 60 = 40, and equipping it took nothing more.
        Assert.Equal(40, GameManager.Instance.GetFishes());

        StartGame();
        Click(GameObject.Find("Shop")!);
        shop = Shop;
        // No bed has been clicked since the restart, so this selection comes from the saved
        // choice.
        Assert.Same(shop.shopItemUIs[(int)ShopItemType.bad2], shop.selectedItemUI);
        Assert.Equal("Equipped", ShownAction(shop));
        Assert.False(shop.shopItemUIs[(int)ShopItemType.bad2].curracnyBG!.activeSelf);
        Assert.Equal("40", shop.GetComponentInChildren<CurrencyBalanceText>()!.text!.text);
    }

    [Fact]
    public void A_switch_turned_off_in_the_settings_is_still_off_after_a_restart()
    {
        Click(GameObject.Find("Settings")!);
        var settings = EngineObject.FindObjectOfType<GameSetting>()!;
        Click(settings.musicOn!);
        Assert.True(settings.musicOff!.activeSelf);
        // Checks the audio source too, since the button could change while the music played on.
        Assert.True(Vantor.Audio.AudioManager.Instance!._bgSource!.mute);

        StartGame();
        Click(GameObject.Find("Settings")!);
        settings = EngineObject.FindObjectOfType<GameSetting>()!;
        Assert.True(settings.musicOff!.activeSelf);
        Assert.False(settings.musicOn!.activeSelf);
        // Sound was never touched, so turning music off must not have carried over to it.
        Assert.True(settings.soundOn!.activeSelf);
        Click(settings.musicOff!);
        Assert.True(settings.musicOn!.activeSelf);
        Assert.False(Vantor.Audio.AudioManager.Instance!._bgSource!.mute);
    }
}
