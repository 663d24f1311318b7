/*
 * Builds the objects a gameplay screen needs and joins them through the GamePlayManager singleton.
 * The constructor creates the interface and registers it with the coordinator; Start then creates
 * the levels and registers their manager. Construct the fixture first and call Start afterwards,
 * since the coordinator gets its level manager from Start.
 */
using Hearth;
using WhiskerHavoc.Tests.Levels;

namespace WhiskerHavoc.Tests.UI;

/// <summary>
/// The level loop with a bare gameplay screen: the level fixture plus a quest line, a banner, the level bar
/// and the level-complete, pause and fail panels, all wired to the coordinator.
/// </summary>
internal sealed class GameplayScreenFixture
{
    public readonly LevelFixture Levels = new();
    public readonly UIManager Ui;
    public readonly QuestManager Quests;
    public readonly QuestUI Line;
    public readonly GamePlayManager Coordinator;

    public GameplayScreenFixture()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        // Everything made by these two helpers hangs directly under the canvas, including the
        // quest line's own texts, so hiding the line object does not hide them.
        GameObject Panel(string name) => new GameObject(name, canvas.transform);
        Text Label(string name) => new GameObject(name, canvas.transform).AddComponent<Text>();

        var lineObject = Panel("Quest line");
        // Switched off before QuestUI is added, so the line starts hidden and its component does
        // not start up until something shows it.
        lineObject.SetActive(false);
        Line = lineObject.AddComponent<QuestUI>(q =>
        {
            q.discriptionTxt = Label("Quest text");
            q.xpTxt = Label("Quest xp");
            q.completeBG = Panel("Complete background").AddComponent<Image>();
            q.completeTitle = Panel("Complete title");
            q.completeTick = Panel("Complete tick");
        });
        // Zero scale and an empty fill put the completion marks in their unplayed state, so any
        // later change comes from the code under test.
        Line.completeTitle!.transform.localScale = System.Numerics.Vector3.Zero;
        Line.completeTick!.transform.localScale = System.Numerics.Vector3.Zero;
        Line.completeBG!.fillAmount = 0f;

        Quests = new GameObject("Quests").AddComponent<QuestManager>(q => q.mainQuestUIs.Add(Line));
        Ui = canvas.gameObject.AddComponent<UIManager>(u =>
        {
            u.levelNoTxt = Label("Level number");
            u.levelFillImg = Panel("Level fill").AddComponent<Image>();
            u.newObjectivePanel = Panel("Banner");
            u.newObjectiveTxt = Label("Banner text");
            u.completePanel = Panel("Complete panel");
            u.failPanel = Panel("Fail panel");
            u.pausePanel = Panel("Pause panel");
            u.hintButton = Panel("Hint button");
        });
        // These four start hidden because tests look for them to appear; the hint button stays
        // visible.
        foreach (var panel in new[] { Ui.newObjectivePanel!, Ui.completePanel!, Ui.failPanel!, Ui.pausePanel! }) panel.SetActive(false);

        // The coordinator is a shared instance, so a new fixture replaces the references that an
        // earlier one left there.
        Coordinator = GamePlayManager.Instance;
        Coordinator.uIManager = Ui;
        Coordinator.questManager = Quests;
    }

    /// <summary>
    /// The manager is handed to the coordinator only after Levels.Start returns.
    /// </summary>
    public LevelsManager Start(int totalLevels, float delay = 1f)
    {
        var manager = Levels.Start(totalLevels, delay);
        Coordinator.levelsManager = manager;
        return manager;
    }

    public string QuestText => Line.discriptionTxt!.text;
}
