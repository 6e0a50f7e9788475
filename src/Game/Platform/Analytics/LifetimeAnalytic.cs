using System.Globalization;
using Emberpath.Engine;
using Emberpath.Engine.Loop;
using Emberpath.Engine.Core;
using Emberpath.Engine.Prefs;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Helpers;

namespace Emberpath.Game.Platform.Analytics;

/// <summary>
/// Counts real play time over all sessions and reports each whole minute once. Real time, so a paused game
/// (time scale 0) still counts while frames run.
/// </summary>
public sealed class LifetimeAnalytic
{
    // About 31 years: more is no play time but a damaged entry, whose whole minutes would not even fit a counter.
    private const float MaxPassTimeSec = 1e9f;

    private readonly float _lifeTimeDelaySec;
    private readonly AnalyticsManager _analyticsManager;
    private float _passTimeSec;
    private float _nextSendTimeSec;
    private bool _isTracking;

    public LifetimeAnalytic(AnalyticsManager analyticsManager, float lifeTimeDelaySec = 60f)
    {
        _analyticsManager = analyticsManager;
        _lifeTimeDelaySec = lifeTimeDelaySec;
    }

    public float PassTimeSec => _passTimeSec;

    public void Initialize()
    {
        var runtime = Runtime;
        runtime.Quitting += SaveLifeTime;
        _passTimeSec = Prefs.GetFloat(PrefsNamesConstants.PASS_TIME);
        if (_passTimeSec is < 0f or > MaxPassTimeSec)
        {
            // A play time no one has played: counted from it, every frame would send another minute.
            GameLog.Warning(string.Format(CultureInfo.InvariantCulture, "[LifetimeAnalytic] Stored play time {0} s read as 0", _passTimeSec));
            _passTimeSec = 0f;
        }

        _nextSendTimeSec = NextSendTime();
        _isTracking = true;
        CheckLifeTime();
        // A frame hook rather than an awaited end of frame: the wait would allocate every frame of the run.
        runtime.Loop.AddHook(FrameStage.EndOfFrame, () =>
        {
            if (!runtime.QuitRequested)
            {
                CheckLifeTime();
            }
        });
    }

    private void CheckLifeTime()
    {
        if (_passTimeSec < _nextSendTimeSec)
        {
            _passTimeSec += Time.UnscaledDeltaTime;
            return;
        }

        _nextSendTimeSec = NextSendTime();
        SendLifeTime();
    }

    private float NextSendTime() => 60f * WholeMinutes() + _lifeTimeDelaySec;

    private int WholeMinutes() => (int)(_passTimeSec / 60f);

    private void SendLifeTime()
    {
        if (!_isTracking)
        {
            return;
        }

        _analyticsManager.LogEvent("lifetime_min", new Dictionary<string, object> { ["time"] = WholeMinutes() });
        SaveLifeTime();
    }

    private void SaveLifeTime()
    {
        if (!_isTracking)
        {
            return;
        }

        Prefs.SetFloat(PrefsNamesConstants.PASS_TIME, _passTimeSec);
        Prefs.Save();
    }

    private static EngineRuntime Runtime => EngineRuntime.Current;
}
