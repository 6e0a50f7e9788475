using Emberpath.Engine.Content;
using Emberpath.Engine.Core;

namespace Emberpath.Game.Frame.Configuration.Quests;

/// <summary>The daily login calendar. Its days come with the calendar.</summary>
public sealed class DailyRewardConfig : DataAsset
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    [SerializeField] private int unlockLevel = 1;
    #pragma warning restore IDE1006

    /// <summary>The level, as shown to the player, from which the calendar is open.</summary>
    public int UnlockLevel => unlockLevel;
}
