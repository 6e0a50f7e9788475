using Emberpath.Engine.UI;
using Emberpath.Game.UI;

namespace Emberpath.Game.Platform.Review;

/// <summary>What the desktop shows where a store would open its review flow: a thank-you with one button.</summary>
public sealed class ReviewThanksWindow : WindowController
{
    public Button? okButton;
    public Button? closeButton;

    protected override void Awake()
    {
        base.Awake();
        okButton?.OnClick.AddListener(HideWindow);
        closeButton?.OnClick.AddListener(HideWindow);
    }

    protected override void OnDestroy()
    {
        okButton?.OnClick.RemoveListener(HideWindow);
        closeButton?.OnClick.RemoveListener(HideWindow);
    }
}
