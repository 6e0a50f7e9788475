using Emberpath.Engine.DI;
using Emberpath.Game.Platform.Analytics;

namespace Emberpath.Game.Platform.Review;

/// <summary>
/// The chapter scene's rating prompt: it counts boss kills towards the prompt for the scene's life. Leaving the scene
/// cancels a prompt that is still waiting to show.
/// </summary>
public sealed class RateUsController : IInitializable, IDisposable
{
    public const int NATIVE_FLOW_RATING_MARK = 99;

    private readonly IARManager _iarManager;
    private readonly IBossKillEvents _levelEvents;
    private readonly RateUsManager _rateUsManager;
    private readonly AnalyticsManager _analyticsManager;
    private readonly CancellationTokenSource _cts = new();
    private bool _subscribed;
    private bool _disposed;

    public RateUsController(IARManager iarManager, IBossKillEvents levelEvents, RateUsManager rateUsManager, AnalyticsManager analyticsManager)
    {
        _iarManager = iarManager;
        _levelEvents = levelEvents;
        _rateUsManager = rateUsManager;
        _analyticsManager = analyticsManager;
    }

    public void Initialize()
    {
        _levelEvents.BossKillEvent += OnBossKill;
        _subscribed = true;
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _cts.Cancel();
        _cts.Dispose();
        if (_subscribed)
        {
            _levelEvents.BossKillEvent -= OnBossKill;
            _subscribed = false;
        }
    }

    private void OnBossKill() => _rateUsManager.BossKill();
}
