namespace Emberpath.Game.Frame.Configuration.Quests;

/// <summary>One quest of a battle pass pack; completing it gives pass experience.</summary>
[Serializable]
public sealed class BattlePassQuest
{
    /// <summary>Unique within its pack; the saved progress names the quest by it.</summary>
    public string id = string.Empty;

    public QuestType questType;

    public int targetProgress = 1;

    public int experience;
}
