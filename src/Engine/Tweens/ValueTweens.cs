/*
 * Supplies the interpolation for each value type that can be tweened. The base class reads the
 * start value through the getter, then calls Lerp with the eased factor and hands the result to
 * the setter, so these classes keep no state of their own.
 */
using System.Numerics;
using Emberpath.Engine.Mathematics;

namespace Emberpath.Engine.Tweens;

internal sealed class FloatTween(Func<float> getter, Action<float> setter, float end, float duration)
    : ValueTween<float>(getter, setter, end, duration)
{
    /// <summary>
    /// The factor is not clamped: from 10 to 20, an overshooting 1.1 gives 21.
    /// </summary>
    protected override float Lerp(float from, float to, float t) => from + (to - from) * t;
}

internal sealed class Vector2Tween(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration)
    : ValueTween<Vector2>(getter, setter, end, duration)
{
    protected override Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + (to - from) * t;
}

internal sealed class Vector3Tween(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
    : ValueTween<Vector3>(getter, setter, end, duration)
{
    protected override Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + (to - from) * t;
}

internal sealed class ColorTween(Func<Color> getter, Action<Color> setter, Color end, float duration)
    : ValueTween<Color>(getter, setter, end, duration)
{
    protected override Color Lerp(Color from, Color to, float t) => Color.LerpUnclamped(from, to, t);
}

/// <summary>Turns along the shortest way.</summary>
internal sealed class RotationTween(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration)
    : ValueTween<Quaternion>(getter, setter, end, duration)
{
    /// <summary>
    /// Slerp negates one end when the dot product is negative, so going from 0 to 350 degrees turns
    /// 10 degrees backwards.
    /// </summary>
    protected override Quaternion Lerp(Quaternion from, Quaternion to, float t) => Quaternion.Slerp(from, to, t);
}
