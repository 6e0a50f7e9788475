namespace Emberpath.Game.Platform.Review;

/// <summary>The project-wide facade of the store review backend.</summary>
public sealed class IARManager
{
    private IReviewService? _reviewService;

    public bool UseNativeFlowOnly => _reviewService?.UseNativeFlowOnly ?? false;

    public async Task Initialize(IReviewService reviewService)
    {
        ArgumentNullException.ThrowIfNull(reviewService);
        _reviewService = reviewService;
        await reviewService.Initialize();
    }

    public void RequestReview() => _reviewService?.RequestReview();
}
