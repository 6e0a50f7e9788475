using Emberpath.Engine.Core;
using Emberpath.Engine.UI;

namespace Emberpath.Game.UI.Widgets;

/// <summary>
/// A health bar whose white fill trails the real one: after a change it holds for
/// <see cref="HoldSeconds"/> of physics time, then slides to the new value at 0.7 per second.
/// </summary>
public sealed class AnimatedProgressBar : Behaviour
{
    public const float HoldSeconds = 0.4f;

    private const float Near = 0.01f;

    /// <summary>The current value.</summary>
    public Image? fill;

    /// <summary>Behind <see cref="fill"/>: the value trailing after it.</summary>
    public Image? fillWhite;

    private float _fillWhiteAnimationSpeed = 0.7f;
    private float _scaledValue = 1f;
    private float _timer;

    public float FillWhiteAnimationSpeed
    {
        get => _fillWhiteAnimationSpeed;
        set => _fillWhiteAnimationSpeed = value;
    }

    public void ShowBar(bool isShow) => GameObject.SetActive(isShow);

    public void UpdateHealthBar(float maxHealth, float currentHealth)
    {
        if (fill is null)
        {
            return;
        }

        // No maximum (a unit without health) is an empty bar, not a division by zero.
        if (!(maxHealth > 0f))
        {
            fill.FillAmount = 0f;
            _scaledValue = 0f;
            if (fillWhite is not null)
            {
                fillWhite.FillAmount = 0f;
            }

            return;
        }

        fill.FillAmount = currentHealth / maxHealth;
        _scaledValue = fill.FillAmount;
        if (currentHealth == maxHealth && fillWhite is not null)
        {
            fillWhite.FillAmount = 1f;
        }
    }

    /// <summary>Sets the fill alone; the trailing fill is not told.</summary>
    public void SetAmount(float percent)
    {
        if (fill is not null)
        {
            fill.FillAmount = percent;
        }
    }

    protected override void FixedUpdate()
    {
        if (fillWhite is null || fill is null || MathF.Abs(_scaledValue - 1f) < Near)
        {
            return;
        }

        if (MathF.Abs(_scaledValue - fillWhite.FillAmount) < Near)
        {
            _timer = 0f;
            fillWhite.FillAmount = fill.FillAmount;
            return;
        }

        // The hold counts from when the trailing fill last met its target, so a hit during the slide adds none.
        var step = Time.FixedDeltaTime;
        _timer += step;
        if (_timer < HoldSeconds)
        {
            return;
        }

        var current = fillWhite.FillAmount;
        var move = _fillWhiteAnimationSpeed * step;
        var gap = _scaledValue - current;
        fillWhite.FillAmount = MathF.Abs(gap) <= move ? _scaledValue : current + MathF.Sign(gap) * move;
    }
}
