using Emberpath.Game.Save;

namespace Emberpath.Game.Save.States;

/// <summary>The section "game_settings": vibration and the chosen graphics level (-1 until one is chosen).</summary>
public sealed class GameSettingsState : IState
{
    public bool Vibration = true;

    public int GraphicQuality = -1;
}
