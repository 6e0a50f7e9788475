namespace Emberpath.Game.Frame.Configuration.Quests;

/// <summary>Kill enemies whose unit id contains one of the target ids.</summary>
public sealed class KillConditionData : QuestConditionData
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    public string[] targetEnemiesID = Array.Empty<string>();
    #pragma warning restore IDE1006
}
