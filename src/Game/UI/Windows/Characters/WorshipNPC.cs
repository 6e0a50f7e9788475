using Emberpath.Game.UI.Windows.Cult;

namespace Emberpath.Game.UI.Windows.Characters;

/// <summary>The cult's altar: opens the worship window, where the cult's gold is collected.</summary>
public sealed class WorshipNPC : CharacterNPC
{
    protected override async Task ShowWindowAsync() => (await WindowsManager.GetWindowAsync<WorshipWindow>()).ShowWindow();
}
