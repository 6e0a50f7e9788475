using Emberpath.Engine.Async;
using Emberpath.Game.Frame;
using Emberpath.Game.UI;

namespace Emberpath.Game.Platform.Review;

/// <summary>The desktop's review backend: in place of a store's review flow it opens the game's thank-you window.</summary>
public sealed class DesktopReviewService : IReviewService
{
    private WindowsManager? _windowsManager;

    public bool UseNativeFlowOnly => false;

    /// <summary>Reviews asked for in this run.</summary>
    public int Requests { get; private set; }

    public void Inject(WindowsManager windowsManager) => _windowsManager = windowsManager;

    public Task Initialize() => Task.CompletedTask;

    public void RequestReview()
    {
        Requests++;
        ShowThanksAsync().Forget();
    }

    // A review request never reports failure to the game: a window that cannot be made is only logged.
    private async Task ShowThanksAsync()
    {
        if (_windowsManager is null)
        {
            GameLog.Warning("[DesktopReviewService] No window manager; the review request is dropped.");
            return;
        }

        try
        {
            var window = await _windowsManager.GetWindowAsync<ReviewThanksWindow>();
            window.ShowWindow();
        }
        catch (InvalidOperationException ex)
        {
            GameLog.Error("[DesktopReviewService] The thank-you window could not be made: " + ex.Message);
        }
    }
}
