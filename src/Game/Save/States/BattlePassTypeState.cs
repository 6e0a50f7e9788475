using Emberpath.Game.Save;

namespace Emberpath.Game.Save.States;

/// <summary>One held battle pass track: the stage levels collected on it this season.</summary>
public sealed class BattlePassTypeState
{
    public HashSet<int> CollectedRewards = new();
}
