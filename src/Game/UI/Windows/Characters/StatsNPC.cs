using Emberpath.Game.UI.Windows.Stats;

namespace Emberpath.Game.UI.Windows.Characters;

/// <summary>The keeper of stats: opens the stats window with the hero's figures.</summary>
public sealed class StatsNPC : CharacterNPC
{
    protected override async Task ShowWindowAsync() => (await WindowsManager.GetWindowAsync<StatsWindow>()).ShowWindow();
}
