namespace Emberpath.Engine.Tweens;

/// <summary>The easing curves of tweens. Tweens default to <see cref="OutQuad"/>, sequences to <see cref="Linear"/>.</summary>
public enum Ease : byte
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InSine,
    OutSine,
    InOutSine,
    InBack,
    OutBack,
    InOutBack,

    /// <summary>Runs to the end and back in legs (see <see cref="Easing.Flash"/>).</summary>
    Flash,
}
