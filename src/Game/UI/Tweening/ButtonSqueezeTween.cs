using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Tweens;
using Emberpath.Engine.UI;

namespace Emberpath.Game.UI.Tweening;

/// <summary>Press feedback: the element shrinks while pressed and grows back on release, on real time.</summary>
public class ButtonSqueezeTween : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>What is scaled; the component's own transform when empty.</summary>
    public Transform? image;
    public float squeezedScale = 0.9f;
    public float squeezeAnimationDuration = 0.15f;
    public float unSqueezeAnimationDuration = 0.15f;

    private Tween? _squeezeTween;

    public float SqueezeAnimationDuration => squeezeAnimationDuration;

    public float UnSqueezeAnimationDuration => unSqueezeAnimationDuration;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsPressable())
        {
            Squeeze();
        }
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (IsPressable())
        {
            UnSqueeze();
        }
    }

    /// <summary>Drops the running tween where it is and grows back to full size.</summary>
    public void ResetState()
    {
        _squeezeTween?.Kill();
        _squeezeTween = ScaleTween(1f, unSqueezeAnimationDuration);
    }

    protected virtual void Init()
    {
    }

    protected virtual bool CanSqueeze() => true;

    protected override void Awake()
    {
        Init();
        image ??= Transform;
    }

    protected override void OnDestroy() => _squeezeTween?.Kill();

    private bool IsPressable() => GetComponent<Button>() is not { } button || button.IsInteractable();

    private void Squeeze() => StartSqueeze(squeezedScale, squeezeAnimationDuration);

    private void UnSqueeze() => StartSqueeze(1f, unSqueezeAnimationDuration);

    private void StartSqueeze(float scale, float duration)
    {
        if (!CanSqueeze())
        {
            return;
        }

        // The previous move ends at its end value first, so a quick release still reaches the squeezed size.
        _squeezeTween?.Kill(complete: true);
        _squeezeTween = ScaleTween(scale, duration);
    }

    private Tween ScaleTween(float scale, float duration)
    {
        var target = image ?? Transform;
        return Tweens.To(() => target.LocalScale.X, v => target.LocalScale = new Vector3(v), scale, duration)
            .SetUpdate(unscaled: true)
            .SetTarget(target)
            .SetLink(GameObject);
    }
}
