namespace Emberpath.Game.Frame.Configuration.Quests;

/// <summary>Touch world objects that name this condition; each counts once ever.</summary>
public sealed class TouchConditionData : QuestConditionData
{
}
