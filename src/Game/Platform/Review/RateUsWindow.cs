using Emberpath.Engine.Async;
using Emberpath.Engine.Core;
using Emberpath.Engine.UI;
using Emberpath.Game.UI;
using Emberpath.Game.UI.Widgets;

namespace Emberpath.Game.Platform.Review;

/// <summary>
/// The game's own star rating: a star press chooses the rating and uncovers the rate button, which reports it.
/// Later and exit only close, so the prompt may come back after its cooldown. The feedback button opens the
/// feedback popup over it.
/// </summary>
public sealed class RateUsWindow : WindowController
{
    public RatingBar? ratingBar;
    public Button[] starButtons = Array.Empty<Button>();
    public Button? rateButton;
    public Button? laterButton;
    public Button? exitButton;
    public Button? feedbackButton;
    public GameObject? disabledRateButton;

    private readonly List<Action> _starListeners = new();
    private WindowsManager? _windowsManager;
    private int _currentRating;

    /// <summary>Raised by the rate button with the chosen number of stars.</summary>
    public event Action<int>? RateButtonEvent;

    public int CurrentRating => _currentRating;

    /// <summary>Keeps the manager for the feedback popup as well as handing it to the window base.</summary>
    public new void Inject(WindowsManager windowsManager)
    {
        base.Inject(windowsManager);
        _windowsManager = windowsManager;
    }

    public override void ShowWindow()
    {
        base.ShowWindow();
        _currentRating = 0;
        ratingBar?.Init(0);
        disabledRateButton?.SetActive(true);
    }

    public override void HideWindow() => base.HideWindow();

    public void OnStarButton(int rating)
    {
        disabledRateButton?.SetActive(false);
        ratingBar?.SetRating(rating);
        _currentRating = rating;
    }

    protected override void Awake()
    {
        base.Awake();
        for (var i = 0; i < starButtons.Length; i++)
        {
            var stars = i + 1;
            Action listener = () => OnStarButton(stars);
            _starListeners.Add(listener);
            starButtons[i].OnClick.AddListener(listener);
        }

        rateButton?.OnClick.AddListener(OnRateButton);
        laterButton?.OnClick.AddListener(HideWindow);
        exitButton?.OnClick.AddListener(HideWindow);
        feedbackButton?.OnClick.AddListener(OnFeedbackButton);
    }

    protected override void OnDestroy()
    {
        for (var i = 0; i < _starListeners.Count; i++)
        {
            starButtons[i].OnClick.RemoveListener(_starListeners[i]);
        }

        rateButton?.OnClick.RemoveListener(OnRateButton);
        laterButton?.OnClick.RemoveListener(HideWindow);
        exitButton?.OnClick.RemoveListener(HideWindow);
        feedbackButton?.OnClick.RemoveListener(OnFeedbackButton);
    }

    private void OnRateButton() => RateButtonEvent?.Invoke(_currentRating);

    private void OnFeedbackButton() => ShowFeedbackAsync().Forget();

    private async Task ShowFeedbackAsync()
    {
        if (_windowsManager is null)
        {
            return;
        }

        var popup = await _windowsManager.GetWindowAsync<FeedbackPopup>();
        popup.ShowWindow();
    }
}
