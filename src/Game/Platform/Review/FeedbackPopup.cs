using Emberpath.Engine.UI;
using Emberpath.Game.Frame;
using Emberpath.Game.Platform.Analytics;
using Emberpath.Game.UI;

namespace Emberpath.Game.Platform.Review;

/// <summary>
/// Free-text feedback after a rating. The text is cut to <see cref="MaxFeedbackLength"/> characters before it is
/// sent, so a pasted essay never reaches the analytics backends whole.
/// </summary>
public sealed class FeedbackPopup : WindowController
{
    public const int MaxFeedbackLength = 500;

    public Button? closeButton;
    public Button? sendFeedbackButton;
    public InputField? inputField;

    private AnalyticsManager _analyticsManager = null!;

    public void Inject(AnalyticsManager analyticsManager) => _analyticsManager = analyticsManager;

    /// <summary>The feedback as it is sent: trimmed and cut to the cap.</summary>
    public static string CapFeedback(string? text)
    {
        var trimmed = (text ?? string.Empty).Trim();
        if (trimmed.Length <= MaxFeedbackLength)
        {
            return trimmed;
        }

        // A character made of two halves at the cut goes whole: half of one is no text a backend can write.
        return trimmed[..(char.IsHighSurrogate(trimmed[MaxFeedbackLength - 1]) ? MaxFeedbackLength - 1 : MaxFeedbackLength)];
    }

    protected override void Awake()
    {
        base.Awake();
        ShowFadeDuration = 0.5f;
        if (inputField is not null)
        {
            inputField.CharacterLimit = MaxFeedbackLength;
        }

        closeButton?.OnClick.AddListener(HideWindow);
        sendFeedbackButton?.OnClick.AddListener(OnSendButton);
    }

    protected override void OnDestroy()
    {
        closeButton?.OnClick.RemoveListener(HideWindow);
        sendFeedbackButton?.OnClick.RemoveListener(OnSendButton);
    }

    private void OnSendButton()
    {
        var feedback = CapFeedback(inputField?.Text);
        _analyticsManager.System.SendRateUsFeedback(feedback);
        GameLog.Info("[FeedbackPopup] Feedback of " + feedback.Length + " characters sent");
        HideWindow();
    }
}
