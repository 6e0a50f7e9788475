using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Save;

namespace Emberpath.Game.Save.States;

/// <summary>The section "hero_upgrade_stats": the upgrade level of every stat, from 0.</summary>
public sealed class HeroUpgradeStatsState : IState
{
    public Dictionary<StatsType, int> StatsLevel = new();

    public HeroUpgradeStatsState()
    {
        Validate();
    }

    /// <summary>Gives every stat without a level the level 0, so older saves gain the stats they lack.</summary>
    public void Validate()
    {
        foreach (var type in Enum.GetValues<StatsType>())
        {
            StatsLevel.TryAdd(type, 0);
        }
    }
}
