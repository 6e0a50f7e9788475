using Emberpath.Game.Heroes;

namespace Emberpath.Game.Tests.Heroes;

/// <summary>Stands in for the quests' counter of stat upgrades; runs a probe at each count.</summary>
internal sealed class CountingStatUpgrades : IStatUpgradeCounter
{
    public int Count { get; private set; }

    public Action? OnCount { get; set; }

    public void UpgradeStat()
    {
        Count++;
        OnCount?.Invoke();
    }
}
