using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.UI.Windows.Stats;

namespace Emberpath.Game.UI.Windows.Characters;

/// <summary>A trainer: opens the upgrade window with the stats it trains, in its own order.</summary>
public sealed class UpgraderNPC : CharacterNPC
{
    public StatsType[] upgrades = Array.Empty<StatsType>();

    protected override async Task ShowWindowAsync() => (await WindowsManager.GetWindowAsync<UpgradeWindow>()).ShowWindow(upgrades);
}
