using System.Globalization;
using Emberpath.Engine.Core;
using Emberpath.Engine.UI;
using Emberpath.Game.UI;

namespace Emberpath.Game.Platform.Ads;

/// <summary>
/// The desktop's rewarded advertisement: a countdown on real time (it runs while the game is paused) that reports
/// true when it runs to the end; the close button ends it early and reports false. Each showing reports once.
/// </summary>
public sealed class RewardedAdWindow : WindowController
{
    public const float DefaultDuration = 5f;

    public Button? closeButton;
    public Text? countdownText;
    public Image? progressFill;
    public float duration = DefaultDuration;

    private Action<bool>? _onFinished;
    private float _remaining;
    private int _shownSeconds = -1;

    /// <summary>The placement the showing was asked for.</summary>
    public string? Placement { get; private set; }

    /// <summary>Seconds of real time left of the countdown.</summary>
    public float Remaining => _remaining;

    /// <summary>Starts the countdown; <paramref name="onFinished"/> hears whether it ran to the end.</summary>
    public void Show(string placement, Action<bool> onFinished)
    {
        ArgumentNullException.ThrowIfNull(onFinished);
        Placement = placement;
        _onFinished = onFinished;
        _remaining = duration;
        _shownSeconds = -1;
        ShowWindow();
        UpdateView();
    }

    protected override void Awake()
    {
        base.Awake();
        closeButton?.OnClick.AddListener(OnCloseButton);
    }

    protected override void OnDestroy()
    {
        closeButton?.OnClick.RemoveListener(OnCloseButton);
        // A window destroyed before it finished (the scene went) still answers its request.
        Finish(false);
    }

    protected override void Update()
    {
        if (_onFinished is null || !IsActiveWindow)
        {
            return;
        }

        _remaining -= Time.UnscaledDeltaTime;
        if (_remaining <= 0f)
        {
            _remaining = 0f;
            UpdateView();
            Finish(true);
            return;
        }

        UpdateView();
    }

    private void OnCloseButton() => Finish(false);

    private void Finish(bool watched)
    {
        var onFinished = _onFinished;
        if (onFinished is null)
        {
            return;
        }

        _onFinished = null;
        if (!GameObject.IsDestroyed)
        {
            HideWindow();
        }

        onFinished(watched);
    }

    private void UpdateView()
    {
        if (progressFill is not null)
        {
            progressFill.FillAmount = duration <= 0f ? 1f : 1f - _remaining / duration;
        }

        var seconds = (int)MathF.Ceiling(_remaining);
        if (seconds != _shownSeconds && countdownText is not null)
        {
            _shownSeconds = seconds;
            countdownText.Value = seconds.ToString(CultureInfo.InvariantCulture);
        }
    }
}
