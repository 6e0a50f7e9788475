namespace Emberpath.Game.Platform.Review;

/// <summary>The backend of builds without a store review: ready at once, and a request does nothing.</summary>
public sealed class FakeReviewService : IReviewService
{
    public bool UseNativeFlowOnly => false;

    public Task Initialize() => Task.CompletedTask;

    public void RequestReview()
    {
    }
}
