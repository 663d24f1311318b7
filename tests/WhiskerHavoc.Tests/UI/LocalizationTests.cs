/*
 * Checks the path from the JSON text table to the labels on screen: JsonDataManager parses it into
 * groups, LanguageSettings picks the language, and LocalText or LocalText2 replaces a label's
 * text. The early tests use a small inline table; the last two use the packaged one and look for
 * gaps in it and in the game scenes. The manager, the language and the collected keys in
 * LocalText2.xx are static state, so a table must be loaded before the labels that should use it
 * are made.
 */
using Hearth;

namespace WhiskerHavoc.Tests.UI;

public class LocalizationTests
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// Play appears twice to show that the first entry wins, and Shop exists only in the second
    /// group, so a lookup in group 0 must miss it. Each language array holds Chinese at index 0 and
    /// English at index 1.
    /// </summary>
    private const string Table = """
        {"AllData":[
          {"ScenceName":"UI","Data":[
            {"TextName":"Play","TextLanguage":["开始","Play"]},
            {"TextName":"Play","TextLanguage":["第二个","Second"]},
            {"TextName":"Settings","TextLanguage":["设置","Settings"]}]},
          {"ScenceName":"Other","Data":[
            {"TextName":"Shop","TextLanguage":["商店","Shop"]}]}]}
        """;

    private static void UseTable() => JsonDataManager.Instance.ParseLocalizationData(Table);

    /// <summary>
    /// Builds a label that finds its key either in its own text (LocalText2) or in its object's
    /// name (LocalText). The text is set before the localizing component is added, because
    /// LocalText2 needs it as the key.
    /// </summary>
    private static Text Label(string objectName, string text, bool byText)
    {
        var go = new GameObject(objectName);
        var label = go.AddComponent<Text>(t => t.text = text);
        if (byText) go.AddComponent<LocalText2>();
        else go.AddComponent<LocalText>();
        return label;
    }

    [Theory]
    [InlineData(true, "开始", "设置", "design")]
    [InlineData(false, "Play", "Settings", "design")]
    public void Labels_show_the_first_entry_of_group_zero_in_the_chosen_language(bool chinese, string play, string settings, string unknown)
    {
        UseTable();
        // The older flag and the language setting are set to the same choice, so the labels get
        // one answer whichever of them is read.
        CommonConst.Instance.isChinesization = chinese;
        LanguageSettings.Set(chinese);

        Assert.Equal(play, Label("Play", "design", byText: false).text);
        Assert.Equal(settings, Label("Any name", "Settings", byText: true).text);
        // Shop is in the table, but only in group 1, so the label keeps its designed text just
        // like the unknown name below.
        Assert.Equal(unknown, Label("Shop", "design", byText: false).text);
        Assert.Equal(unknown, Label("Missing", "design", byText: false).text);
    }

    [Fact]
    public void The_table_is_indexed_by_group_and_the_first_entry_of_a_name_wins()
    {
        UseTable();
        var manager = JsonDataManager.Instance;

        Assert.Equal(new[] { "开始", "Play" }, manager.FindLocalizationText("Play", 0));
        Assert.Equal(new[] { "商店", "Shop" }, manager.FindLocalizationText("Shop", 1));
        Assert.Null(manager.FindLocalizationText("Shop", 0));
        // The table has groups 0 and 1 only; an index past the end must give null and not throw.
        Assert.Null(manager.FindLocalizationText("Play", 2));
    }

    [Fact]
    public void Keys_met_by_text_are_collected_and_an_unreadable_table_leaves_every_label_as_designed()
    {
        // Parsing broken JSON must log and return, as the labels made next still have to work
        // without a table.
        JsonDataManager.Instance.ParseLocalizationData("{broken");
        Assert.Equal("Play", Label("x", "Play", byText: true).text);
        Assert.Equal("Settings", Label("y", "Settings", byText: true).text);
        // Each key is followed by a line break, in the order the labels were made. The packaged
        // scene test splits this string to get its keys.
        Assert.Equal("Play\nSettings\n", LocalText2.xx);
        Assert.True(Log.ContainsFragment("the text table is unreadable"));
    }

    [Fact]
    public void A_language_switch_is_stored_and_redraws_the_labels_on_screen_at_once()
    {
        UseTable();
        Text? label = null;
        // The builder assigns the captured variable on each load, so after the reload below it
        // refers to the new label and not the old one.
        SceneManager.AddToBuild("Menu", () => label = Label("Play", "design", byText: false));
        SceneManager.LoadNow("Menu");
        Assert.Equal("开始", label!.text);
        var byText = Label("Any", "Settings", byText: true);
        // Code that writes its own text into a looked-up label owns it from then on.
        var written = Label("Other", "Play", byText: true);
        written.text = "第 3 关";

        // No language was chosen before, so the start is Chinese and the first toggle gives
        // English.
        Assert.Equal("en", LanguageSettings.Toggle());
        Assert.Equal("en", Store.GetString("Language", ""));
        // The two looked-up labels change without a reload, while the one overwritten by code
        // keeps its own text.
        Assert.Equal(("Play", "Settings", "第 3 关"), (label.text, byText.text, written.text));
        Assert.Equal("Play", Label("Play", "design", byText: false).text);

        LanguageSettings.Toggle();
        Assert.Equal(("开始", "设置"), (label.text, byText.text));
        // Reloading after the switch back shows that a newly built label agrees with the redrawn
        // one.
        SceneManager.LoadNow("Menu");
        Assert.Equal("开始", label.text);
    }

    [Fact]
    public void The_settings_switch_flips_the_stored_language_and_names_it()
    {
        var label = new GameObject("Language value").AddComponent<Text>();
        // The label is handed over in the initializer, so the component already has it when it
        // first writes the language name.
        var toggle = new GameObject("Language switch").AddComponent<LanguageToggle>(t => t.label = label);
        Assert.Equal("中文", label.text);

        toggle.Toggle();
        Assert.Equal(("English", "en"), (label.text, LanguageSettings.Language));
        toggle.Toggle();
        Assert.Equal(("中文", "zh"), (label.text, Store.GetString("Language", "")));
    }

    [Fact]
    public void The_packaged_table_gives_every_key_both_languages_once()
    {
        PackagedContent.Ensure();
        var manager = JsonDataManager.Instance;
        Assert.NotEmpty(manager.LocalizationData.AllData);

        // Add returns false for a key already seen. A duplicate would otherwise stay hidden,
        // because lookups take the first entry.
        var seen = new HashSet<string>();
        foreach (var entry in manager.LocalizationData.AllData[0].Data)
        {
            Assert.True(seen.Add(entry.TextName), $"duplicate key {entry.TextName}");
            Assert.Equal(2, entry.TextLanguage.Length);
            Assert.All(entry.TextLanguage, t => Assert.False(string.IsNullOrWhiteSpace(t), $"empty text for {entry.TextName}"));
        }
        Assert.Equal("Level 4", UiTextIn(english: true, "format.level_number", 4));
        Assert.Equal("关卡 4", UiTextIn(english: false, "format.level_number", 4));
    }

    [Fact]
    public void Every_label_and_task_text_with_words_in_the_game_scenes_has_a_table_entry()
    {
        PackagedContent.Ensure();
        WhiskerHavoc.Content.GameScenes.Register();
        var missing = new List<string>();
        for (int i = 0; i < SceneManager.sceneCountInBuildSettings; i++)
        {
            // Emptied before each load, so the keys collected afterwards belong to this scene and
            // are reported under its name.
            LocalText2.xx = "";
            SceneManager.LoadNow(i);
            foreach (var key in LocalText2.xx.Split('\n', StringSplitOptions.RemoveEmptyEntries))
            {
                bool hasWords = false;
                // One letter is enough to need an entry. IsLetter is also true for Chinese
                // characters, while a text such as "12:30" has none and is skipped.
                foreach (char c in key) hasWords |= char.IsLetter(c);
                if (hasWords && JsonDataManager.Instance.FindLocalizationText(key, 0) == null) missing.Add($"{SceneManager.NameOf(i)}: {key}");
            }
            // Labels on panels that start hidden have not looked themselves up yet: they still carry their key.
            foreach (var text in EngineObject.FindObjectsOfType<Text>(includeInactive: true))
            {
                // Active labels have already put their key in the collected list, and their text
                // may now be a translation, which is no key.
                if (text.gameObject.activeInHierarchy) continue;
                bool hasWords = false;
                foreach (char c in text.text) hasWords |= char.IsLetter(c);
                if (hasWords && JsonDataManager.Instance.FindLocalizationText(text.text, 0) == null) missing.Add($"{SceneManager.NameOf(i)}: {text.text}");
            }
            // Task texts are filled in by the quest line at run time, from the same table.
            foreach (var levels in EngineObject.FindObjectsOfType<LevelsManager>(includeInactive: true))
                foreach (var level in levels.levelDatas)
                    foreach (var prop in level.tasks)
                        if (prop.task != null && JsonDataManager.Instance.FindLocalizationText(prop.task.discription ?? "", 0) == null)
                            missing.Add($"{SceneManager.NameOf(i)}: task {prop.task.discription}");
        }
        // Misses are gathered over all scenes first, so one failure lists each of them with its
        // scene.
        Assert.Empty(missing);
    }

    /// <summary>
    /// The fallback "{0}" would give just "4" for a missing key, so the expected "Level 4" proves
    /// that the table entry was used. Leaves the chosen language set for whatever runs next in the
    /// test.
    /// </summary>
    private static string UiTextIn(bool english, string key, int value)
    {
        CommonConst.Instance.isChinesization = !english;
        LanguageSettings.Set(!english);
        return UiText.Format(key, "{0}", value);
    }
}
