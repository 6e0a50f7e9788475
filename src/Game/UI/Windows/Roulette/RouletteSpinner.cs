using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Tweens;

namespace Emberpath.Game.UI.Windows.Roulette;

/// <summary>The wheel: turns its cells and their background together to land a slot under the pointer.</summary>
public sealed class RouletteSpinner : Behaviour
{
    public Transform? rouletteElementsGroup;
    public Transform? rouletteElementsBackground;
    public float rotationDuration = 1f;
    public int extraSpins = 3;
    public Ease ease = Ease.OutQuart;

    private int _slotsCount = 8;
    private float _angle;
    private Tween? _animation;

    public bool IsSpinning { get; private set; }

    /// <summary>The wheel's angle in degrees, where it stands or has landed.</summary>
    public float Angle => _angle;

    public void Init(int slotsCount) => _slotsCount = Math.Max(slotsCount, 1);

    public float SlotAngle(int index) => 360f / _slotsCount * index;

    /// <summary>Turns the wheel past a few full circles onto the slot; <paramref name="onComplete"/> runs when it stands.</summary>
    public void StartSpin(int index, Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        _animation?.Kill();
        IsSpinning = true;
        var from = _angle % 360f;
        var to = extraSpins * 360f + SlotAngle(index);
        _angle = from;
        _animation = Tweens.To(() => _angle, Apply, to, rotationDuration).SetEase(ease).SetUpdate(unscaled: true).SetLink(GameObject)
            .OnComplete(() =>
            {
                IsSpinning = false;
                _animation = null;
                onComplete();
            });
    }

    /// <summary>Lands the running spin at once; its end runs as if it had turned out.</summary>
    public void Skip()
    {
        if (IsSpinning)
        {
            _animation?.Kill(complete: true);
        }
    }

    /// <summary>Stops the wheel where it stands; the spin's end never runs.</summary>
    public void StopSpin()
    {
        IsSpinning = false;
        _animation?.Kill();
        _animation = null;
    }

    private void Apply(float angle)
    {
        _angle = angle;
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
        if (rouletteElementsGroup is not null)
        {
            rouletteElementsGroup.LocalRotation = rotation;
        }

        if (rouletteElementsBackground is not null)
        {
            rouletteElementsBackground.LocalRotation = rotation;
        }
    }
}
