namespace Emberpath.Game.Frame.Configuration.Quests;

/// <summary>One pack of a journal; quests and chests are addressed by their index here.</summary>
[Serializable]
public sealed class QuestPack
{
    public PeriodicQuestData[] quests = Array.Empty<PeriodicQuestData>();

    public PeriodicQuestChestData[] chests = Array.Empty<PeriodicQuestChestData>();
}
