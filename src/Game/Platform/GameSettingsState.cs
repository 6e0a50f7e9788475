using Emberpath.Game.Save;

namespace Emberpath.Game.Platform;

/// <summary>The section "game_settings". Its fields come with the settings manager.</summary>
public sealed class GameSettingsState : IState
{
}
