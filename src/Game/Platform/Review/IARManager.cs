using Emberpath.Engine.DI;

namespace Emberpath.Game.Platform.Review;

/// <summary>The project-wide facade of the store review backend.</summary>
public sealed class IARManager
{
    private IInstantiator? _container;
    private IReviewService? _reviewService;

    public bool UseNativeFlowOnly => _reviewService?.UseNativeFlowOnly ?? false;

    public void Inject(IInstantiator container) => _container = container;

    /// <summary>Keeps the backend, lets the container inject it (the desktop one opens a window) and awaits its start.</summary>
    public async Task Initialize(IReviewService reviewService)
    {
        ArgumentNullException.ThrowIfNull(reviewService);
        _reviewService = reviewService;
        _container?.Inject(reviewService);
        await reviewService.Initialize();
    }

    public void RequestReview() => _reviewService?.RequestReview();
}
