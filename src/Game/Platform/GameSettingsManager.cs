using Emberpath.Engine.Rendering;
using Emberpath.Engine;
using Emberpath.Engine.Audio;
using Emberpath.Engine.Core;
using Emberpath.Game.Frame.Configuration.Platform;
using Emberpath.Game.Platform.Haptics;
using Emberpath.Game.Save;
using Emberpath.Game.Save.States;
using Emberpath.Game.UI;

namespace Emberpath.Game.Platform;

/// <summary>
/// The player's settings, applied when the save is ready: vibration and the graphics level live in the save,
/// sound and music in the sound library's own settings, the language in the localization layer. The first
/// graphics level is chosen once from the device's memory. Also the pause of game time used around loading.
/// </summary>
public sealed class GameSettingsManager : StateManager<GameSettingsState>, IGamePause
{
    private RenderWorld _rendering = null!;

    public const int TargetFrameRate = 90;

    private bool _isGamePaused;

    /// <summary>Raised after every change of the graphics level.</summary>
    public event Action? GraphicQualityEvent;

    public override string SectionId => StateRegistry.GameSettings;

    /// <summary>Set by <see cref="Pause"/>, <see cref="UnPause"/> and the window manager.</summary>
    public bool IsGamePaused
    {
        get => _isGamePaused;
        set => _isGamePaused = value;
    }

    public bool IsVibrations => State.Vibration;

    public bool IsSounds => !SoundManager.Current.IsMuted(SoundTrack.Effects);

    public bool IsMusic => !SoundManager.Current.IsMuted(SoundTrack.Music);

    public int CurrentGraphicQuality => State.GraphicQuality;

    /// <summary>The device's system memory in megabytes; a test puts another device here.</summary>
    internal Func<int> DeviceMemoryMB { get; set; } = static () =>
        (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    private GraphicQualityConfig GraphicConfig => Configs.GraphicConfig;

    public void Inject(RenderWorld rendering)
    {
        _rendering = rendering;
        OnStateReady(Init);
    }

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

    /// <summary>Effects and the interface sounds go together.</summary>
    public void SetSounds(bool active, bool save)
    {
        var sound = SoundManager.Current;
        sound.SetMuted(SoundTrack.Effects, !active);
        sound.SetMuted(SoundTrack.Interface, !active);
        if (save)
        {
            sound.SaveSettings();
        }
    }

    public void SetMusic(bool active, bool save)
    {
        var sound = SoundManager.Current;
        sound.SetMuted(SoundTrack.Music, !active);
        if (save)
        {
            sound.SaveSettings();
        }
    }

    public void SetGraphicQuality(int qualityIndex, bool save)
    {
        _rendering.Quality.CurrentLevel = qualityIndex;
        if (save)
        {
            State.GraphicQuality = qualityIndex;
            SaveLocal();
        }

        GraphicQualityEvent?.Invoke();
    }

    /// <summary>The entry of the stored level; none (logged) when the configuration has no such level.</summary>
    public GraphicQualityData? GetCurrentQualityData() => GraphicConfig.GetGraphicDataByIndex(State.GraphicQuality);

    protected override void CreateNewState() => State = new GameSettingsState();

    private void Init()
    {
        if (State.GraphicQuality < 0)
        {
            var first = GraphicConfig.GetGraphicDataByMemory(DeviceMemoryMB());
            SetGraphicQuality(first.QualityIndex, save: false);
            State.GraphicQuality = first.QualityIndex;
            SaveLocal();
        }
        else
        {
            SetGraphicQuality(State.GraphicQuality, save: false);
        }

        SetVibrations(State.Vibration, save: false);
        _rendering.Quality.TargetFrameRate = TargetFrameRate;
    }
}
