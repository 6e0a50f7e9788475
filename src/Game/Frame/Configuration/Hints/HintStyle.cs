using Emberpath.Engine.Mathematics;

namespace Emberpath.Game.Frame.Configuration.Hints;

/// <summary>How one kind of floating text looks: its format ("{0}" is the number), colour and size.</summary>
[Serializable]
public struct HintStyle
{
    public HintType Type;
    public string Format;
    public Color Color;

    /// <summary>Times the plain size; unset (0) is the plain size, so big kinds such as criticals stand out.</summary>
    public float Scale;

    /// <summary>The scale the text is shown at: <see cref="Scale"/>, or 1 when it is unset or not a positive number.</summary>
    public readonly float ScaleMultiplier => Scale > 0f && float.IsFinite(Scale) ? Scale : 1f;
}
