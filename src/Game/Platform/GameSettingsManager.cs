using Emberpath.Engine.Core;
using Emberpath.Game.Platform.Haptics;
using Emberpath.Game.Save;
using Emberpath.Game.Save.States;
using Emberpath.Game.UI;

namespace Emberpath.Game.Platform;

/// <summary>The player's settings, applied when the save is ready, and the pause of game time used around loading.</summary>
public sealed class GameSettingsManager : StateManager<GameSettingsState>, IGamePause
{
    private bool _isGamePaused;

    public override string SectionId => StateRegistry.GameSettings;

    /// <summary>Set by <see cref="Pause"/>, <see cref="UnPause"/> and the window manager.</summary>
    public bool IsGamePaused
    {
        get => _isGamePaused;
        set => _isGamePaused = value;
    }

    public bool IsVibrations => State.Vibration;

    public int CurrentGraphicQuality => State.GraphicQuality;

    public void Inject() => OnStateReady(Init);

    public void Pause()
    {
        Time.TimeScale = 0f;
        _isGamePaused = true;
    }

    public void UnPause()
    {
        Time.TimeScale = 1f;
        _isGamePaused = false;
    }

    public void SetVibrations(bool active, bool save)
    {
        VibrationService.Enabled = active;
        if (save)
        {
            State.Vibration = active;
            SaveLocal();
        }
    }

    protected override void CreateNewState() => State = new GameSettingsState();

    private void Init() => SetVibrations(State.Vibration, save: false);
}
