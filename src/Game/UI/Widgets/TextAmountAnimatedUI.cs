using Emberpath.Engine.Core;
using Emberpath.Engine.Tweens;
using Emberpath.Engine.UI;
using Emberpath.Game.Frame.Localization;

namespace Emberpath.Game.UI.Widgets;

/// <summary>
/// A number that counts to its new value: small changes show at once, larger ones count over
/// <see cref="maxAnimationDuration"/> of real time after a short delay. Counts in 64-bit integers, so the
/// largest balances display exactly.
/// </summary>
public sealed class TextAmountAnimatedUI : Behaviour
{
    /// <summary>Changes smaller than this show at once.</summary>
    public const long InstantChange = 100;

    public const float CountDelay = 0.1f;

    public Text? valueText;
    public float maxAnimationDuration = 1f;

    private Tween? _tweener;
    private long _currentAmount;
    private long _countFrom;
    private long _countTo;

    /// <summary>The value on display.</summary>
    public long CurrentAmount => _currentAmount;

    /// <summary>Shows the amount at once, without counting.</summary>
    public void SetTextValue(long amount)
    {
        _currentAmount = amount;
        ShowCurrent();
    }

    public void UpdateAmountText(long newAmount, Action? finishCallBack = null)
    {
        if (Math.Abs((double)newAmount - _currentAmount) < InstantChange)
        {
            // A count still running would overwrite the new value, so it ends here (without its callback).
            StopCount();
            _currentAmount = newAmount;
            ShowCurrent();
            finishCallBack?.Invoke();
            return;
        }

        SmoothUpdateAmountText(newAmount, finishCallBack);
    }

    /// <summary>Counts from the value on display; a count already running is dropped with its callback.</summary>
    public void SmoothUpdateAmountText(long newAmount, Action? finishCallBack = null)
    {
        StopCount();
        _countFrom = _currentAmount;
        _countTo = newAmount;
        _tweener = Tweens.To(() => 0f, OnCount, 1f, maxAnimationDuration)
            .SetDelay(CountDelay)
            .SetUpdate(unscaled: true)
            .SetTarget(this)
            .SetLink(GameObject);
        if (finishCallBack is not null)
        {
            _tweener.OnComplete(finishCallBack);
        }
    }

    public void HideText()
    {
        if (valueText is not null)
        {
            valueText.Value = string.Empty;
        }
    }

    protected override void OnDestroy() => StopCount();

    private void OnCount(float progress)
    {
        // Exact at the end whatever the size; in between, the counted number truncated toward zero.
        _currentAmount = progress >= 1f
            ? _countTo
            : (long)Math.Truncate(_countFrom + ((double)_countTo - _countFrom) * progress);
        ShowCurrent();
    }

    private void StopCount()
    {
        _tweener?.Kill();
        _tweener = null;
    }

    private void ShowCurrent()
    {
        if (valueText is not null)
        {
            valueText.Value = _currentAmount.ToString(DisplayCulture.Current);
        }
    }
}
