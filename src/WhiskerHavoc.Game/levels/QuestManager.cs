using Vantor.Singleton;

/// <summary>Shows the level's current task on the quest line.</summary>
public class QuestManager : Singleton<QuestManager>
{
    public List<QuestUI> mainQuestUIs = new();

    public void Init(LevelData _levelData)
    {
        // pending
    }

    public void UpdateQuest()
    {
        // pending
    }
}
