using Emberpath.Game.Save;

namespace Emberpath.Game.Heroes;

/// <summary>The section "hero_upgrade_stats". Its fields come with the stat upgrades.</summary>
public sealed class HeroUpgradeStatsState : IState
{
}
