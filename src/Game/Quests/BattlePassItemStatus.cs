namespace Emberpath.Game.Quests;

/// <summary>The status of one stage reward on one pass track.</summary>
public enum BattlePassItemStatus
{
    /// <summary>The track is not held.</summary>
    Locked = 0,
    Ready = 1,

    /// <summary>Held, but the pass level is not reached yet.</summary>
    Unready = 2,
    Collected = 3,
}
