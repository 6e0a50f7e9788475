using Emberpath.Engine.Content;
using Emberpath.Engine.Core;

namespace Emberpath.Game.Frame.Configuration.Quests;

/// <summary>The daily and weekly quests. Their records come with the periodic quests.</summary>
public sealed class PeriodicQuestConfig : DataAsset
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    [SerializeField] private int dailyUnlockLevel;
    [SerializeField] private int weeklyUnlockLevel;
    #pragma warning restore IDE1006

    /// <summary>The stored level from which the daily journal is open.</summary>
    public int DailyUnlockLevel => dailyUnlockLevel;

    /// <summary>The stored level from which the weekly journal is open.</summary>
    public int WeeklyUnlockLevel => weeklyUnlockLevel;
}
