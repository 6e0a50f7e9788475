using Emberpath.Game.Combat;
using Emberpath.Game.Save;

namespace Emberpath.Game.Heroes;

/// <summary>The levels of the hero's stat upgrades.</summary>
public sealed class HeroUpgradeStatsManager : StateManager<HeroUpgradeStatsState>
{
    public override string SectionId => StateRegistry.HeroUpgradeStats;

#pragma warning disable CS0067 // Raised by stat upgrades, which need the upgrade tables.
    /// <summary>Raised with the stat when it is upgraded.</summary>
    public event Action<StatsType>? StatsUpdatedEvent;
#pragma warning restore CS0067

    protected override void CreateNewState() => State = new HeroUpgradeStatsState();
}
