/*
 * Waits for the sacrifice window, then shows it; CharacterNPC starts this and logs a failure.
 */
using Emberpath.Game.UI.Windows.Sacrifice;

namespace Emberpath.Game.UI.Windows.Characters;

/// <summary>The sacrificer: opens the sacrifice window.</summary>
public sealed class SacrificeNPC : CharacterNPC
{
    protected override async Task ShowWindowAsync() => (await WindowsManager.GetWindowAsync<SacrificeWindow>()).ShowWindow();
}
