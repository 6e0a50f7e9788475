using Emberpath.Engine.Mathematics;

namespace Emberpath.Game.Frame.Configuration.Hints;

/// <summary>How one kind of floating text looks: its format ("{0}" is the number) and colour.</summary>
[Serializable]
public struct HintStyle
{
    public HintType Type;
    public string Format;
    public Color Color;
}
