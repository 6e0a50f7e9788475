namespace Emberpath.Engine.Rendering;

/// <summary>
/// The graphics levels a backend honours, lowest first, and the chosen one. A lower level draws the 3D scene at a
/// fraction of the screen's resolution and scales it up (the interface stays sharp); anti-aliasing is the window's
/// multisampling where the window has it.
/// </summary>
public sealed class QualitySettings
{
    private int _currentLevel;

    public QualitySettings()
    {
        Levels =
        [
            new QualityLevel("Low", 0.5f, AntiAliasing: false),
            new QualityLevel("Medium", 0.75f, AntiAliasing: true),
            new QualityLevel("High", 1f, AntiAliasing: true),
        ];
        _currentLevel = Levels.Count - 1;
    }

    public IReadOnlyList<QualityLevel> Levels { get; }

    /// <summary>The chosen level's index; a number outside the list is held to its ends.</summary>
    public int CurrentLevel
    {
        get => _currentLevel;
        set => _currentLevel = Math.Clamp(value, 0, Levels.Count - 1);
    }

    public QualityLevel Current => Levels[_currentLevel];

    /// <summary>Share of the screen's resolution the 3D scene is drawn at (0.25..1).</summary>
    public float RenderScale => Math.Clamp(Current.RenderScale, 0.25f, 1f);

    public bool AntiAliasing => Current.AntiAliasing;

    /// <summary>Frames a second the game asks for; 0 leaves it to the display. A backend never exceeds its display.</summary>
    public int TargetFrameRate { get; set; }
}
