/*
 * Builds ready-made tweens for UI elements and transforms as extension methods. Moving and scaling
 * a transform goes through TransformTween, which holds the transform and a channel; the others
 * hand Tweens a getter and a setter that capture the object. Each ends up with SetTarget, by which
 * Tweens.Kill finds the tween and IsTargetAlive ends it once a target that is an engine object is
 * destroyed. A later SetTarget in the chain replaces that binding.
 */
using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.UI;

namespace Emberpath.Engine.Tweens;

/// <summary>Tweens of common things; each has the thing it changes as its target.</summary>
public static class TweenShortcuts
{
    public static Tween FadeTo(this CanvasGroup group, float alpha, float duration) =>
        Tweens.To(() => group.Alpha, a => group.Alpha = a, alpha, duration).SetTarget(group);

    /// <summary>
    /// Passes the whole Color, since the alpha is part of it; ColorTo writes the same property.
    /// </summary>
    public static Tween FadeTo(this Graphic graphic, float alpha, float duration) =>
        Tweens.ToAlpha(() => graphic.Color, c => graphic.Color = c, alpha, duration).SetTarget(graphic);

    public static Tween ColorTo(this Graphic graphic, Color color, float duration) =>
        Tweens.To(() => graphic.Color, c => graphic.Color = c, color, duration).SetTarget(graphic);

    public static Tween FillTo(this Image image, float amount, float duration) =>
        Tweens.To(() => image.FillAmount, v => image.FillAmount = v, amount, duration).SetTarget(image);

    /// <summary>
    /// The start is read in Startup, after any delay, not at this call.
    /// </summary>
    public static Tween MoveLocalTo(this Transform transform, Vector3 position, float duration) =>
        Tweens.Add(new TransformTween(transform, TransformChannel.LocalPosition, position, duration)).SetTarget(transform);

    public static Tween MoveTo(this Transform transform, Vector3 position, float duration) =>
        Tweens.Add(new TransformTween(transform, TransformChannel.Position, position, duration)).SetTarget(transform);

    public static Tween MoveAnchoredTo(this RectTransform transform, Vector2 position, float duration) =>
        Tweens.To(() => transform.AnchoredPosition, p => transform.AnchoredPosition = p, position, duration).SetTarget(transform);

    public static Tween ScaleTo(this Transform transform, Vector3 scale, float duration) =>
        Tweens.Add(new TransformTween(transform, TransformChannel.LocalScale, scale, duration)).SetTarget(transform);

    /// <summary>
    /// Uniform scale as a Vector3, so ChangeEndValue needs a Vector3 here too; a float only logs an
    /// error.
    /// </summary>
    public static Tween ScaleTo(this Transform transform, float scale, float duration) =>
        transform.ScaleTo(new Vector3(scale), duration);

    /// <summary>Turns the local rotation to Euler angles (degrees) along the shortest way.</summary>
    public static Tween RotateLocalTo(this Transform transform, Vector3 eulerDegrees, float duration) =>
        Tweens.To(() => transform.LocalRotation, r => transform.LocalRotation = r, MathX.Euler(eulerDegrees), duration)
            .SetTarget(transform);

    /// <summary>Shakes the local scale by <paramref name="punch"/> and settles back on it.</summary>
    public static Tween PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens.Punch(() => transform.LocalScale, s => transform.LocalScale = s, punch, duration, vibrato, elasticity)
            .SetTarget(transform);

    /// <summary>
    /// In PunchTween, vibrato 10 gives ten half waves, five along the punch and five back; at t =
    /// 0.05 the offset is 0.95 of the punch. An elasticity of 0 drops the backward ones.
    /// </summary>
    public static Tween PunchLocalPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10,
        float elasticity = 1f) =>
        Tweens.Punch(() => transform.LocalPosition, p => transform.LocalPosition = p, punch, duration, vibrato, elasticity)
            .SetTarget(transform);
}
