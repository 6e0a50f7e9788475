namespace Emberpath.Game.Platform.Review;

/// <summary>The store's in-app review backend.</summary>
public interface IReviewService
{
    /// <summary>True when the game must not show its own rating window and only the store's flow is used.</summary>
    bool UseNativeFlowOnly { get; }

    Task Initialize();

    void RequestReview();
}
