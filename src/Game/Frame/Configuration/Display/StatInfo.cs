using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;

namespace Emberpath.Game.Frame.Configuration.Display;

/// <summary>How one hero stat is shown.</summary>
[Serializable]
public sealed class StatInfo
{
    public StatsType Type;

    /// <summary>The unit shown after a value ("%", or nothing), passed to the localized stat line.</summary>
    public string Measurement = string.Empty;

    public string NameKey = string.Empty;
    public Sprite? DefaultIcon;
    public string UpgradeDescriptionKey = string.Empty;
    public Color MainColor = Color.White;
    public Color SecondColor = Color.White;
}
