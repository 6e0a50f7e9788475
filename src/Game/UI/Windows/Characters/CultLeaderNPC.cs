using Emberpath.Game.UI.Windows.Gods;

namespace Emberpath.Game.UI.Windows.Characters;

/// <summary>The cult leader: opens the god window, where the cult's god is chosen.</summary>
public sealed class CultLeaderNPC : CharacterNPC
{
    protected override async Task ShowWindowAsync() => (await WindowsManager.GetWindowAsync<GodWindow>()).ShowWindow();
}
