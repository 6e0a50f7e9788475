using Emberpath.Game.UI.Windows.Roulette;

namespace Emberpath.Game.UI.Windows.Characters;

/// <summary>The wheel of fortune: opens the roulette window on its roulette.</summary>
public sealed class RouletteNPC : CharacterNPC
{
    public const string DefaultId = "Default";

    public string id = DefaultId;

    protected override async Task ShowWindowAsync() =>
        (await WindowsManager.GetWindowAsync<RouletteWindow>()).ShowWindow(string.IsNullOrEmpty(id) ? DefaultId : id);
}
