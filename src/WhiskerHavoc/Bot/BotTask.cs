using Hearth;

namespace WhiskerHavoc.App.Bot;

/// <summary>The task the bot plays now: the level's slot for it and the level's root, where its zones and props live.</summary>
public sealed class BotTask
{
    public LevelData level = null!;
    public LevelData.TaskProp slot = null!;
    public Transform? levelRoot;

    public Dorrin.Task task => slot.task!;

    public void Set(LevelData level, LevelData.TaskProp slot, Transform? levelRoot)
    {
        this.level = level;
        this.slot = slot;
        this.levelRoot = levelRoot;
    }

    /// <summary>The first object under the level root (itself included) with this name, or null.</summary>
    public GameObject? FindInLevel(string name) => levelRoot.Exists() ? SceneSearch.FindByName(levelRoot!, name) : null;
}
