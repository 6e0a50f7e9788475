using System.Globalization;
using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.UI;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Pools;
using Emberpath.Game.UI;

namespace Emberpath.Game.World.Spawning;

/// <summary>
/// The countdown that stands over a spawn point while its unit waits to come back. Pooled; it goes back to its
/// pool when the time is up.
/// </summary>
public sealed class RespawnTimerView : Behaviour
{
    public PoolableObject? poolableObject;

    /// <summary>The caption over the countdown.</summary>
    public LocalizeText? timerText;

    public Text? remainingTimeText;

    private DateTime _targetTime;
    private long _shownSeconds = -1;

    /// <summary>The clock the spawner counts respawn times by.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>The text the countdown shows now.</summary>
    public string RemainingText => remainingTimeText?.Value ?? string.Empty;

    public void Inject(Configs configs) => timerText?.Inject(configs, true);

    /// <summary>Stands at <paramref name="position"/> and counts down to <paramref name="targetTime"/> (UTC).</summary>
    public void Init(Vector3 position, DateTime targetTime)
    {
        Transform.Position = position;
        _targetTime = targetTime;
        _shownSeconds = -1;
        Refresh();
    }

    /// <summary>"h:mm:ss" from one hour on, "mm:ss" below it; whole seconds, truncated.</summary>
    public static string Format(TimeSpan remaining)
    {
        if (remaining.TotalHours >= 1d)
        {
            return string.Format(CultureInfo.InvariantCulture, "{0}:{1:D2}:{2:D2}", (int)remaining.TotalHours, remaining.Minutes, remaining.Seconds);
        }

        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", remaining.Minutes, remaining.Seconds);
    }

    protected override void Awake() => poolableObject ??= GetComponent<PoolableObject>();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var remaining = _targetTime - Clock.GetUtcNow().UtcDateTime;
        if (remaining <= TimeSpan.Zero)
        {
            Release();
            return;
        }

        // The text changes once a second; rewriting it every frame would only make garbage.
        var seconds = (long)remaining.TotalSeconds;
        if (seconds != _shownSeconds && remainingTimeText is not null)
        {
            _shownSeconds = seconds;
            remainingTimeText.Value = Format(remaining);
        }
    }

    private void Release()
    {
        if (poolableObject is not null)
        {
            poolableObject.ReleaseSelf();
        }
        else
        {
            GameObject.SetActive(false);
        }
    }
}
