using System.Globalization;
using Emberpath.Engine.Core;
using Emberpath.Engine.UI;

namespace Emberpath.Game.Economy.Offers;

/// <summary>
/// The countdown of an offer's limited time, on the real clock, so it runs on while the game is paused. It writes
/// its text only when the whole seconds left change, and hides itself when it runs out.
/// </summary>
public sealed class LimitedTimer : Behaviour
{
    public const int SecondsInHour = 3600;

    public Text? timerText;

    private DateTime _expirationTimeUtc;
    private bool _isRunning;
    private int _lastDisplayedSeconds = -1;

    /// <summary>Raised once when the countdown runs out.</summary>
    public event Action? ExpiredEvent;

    public bool IsRunning => _isRunning;

    /// <summary>The clock the countdown reads; tests move it.</summary>
    internal TimeProvider TimeProvider { get; set; } = TimeProvider.System;

    private DateTime Now => TimeProvider.GetUtcNow().UtcDateTime;

    /// <summary>"mm:ss" below an hour, "h:mm:ss" from an hour on (hours not limited to a day).</summary>
    public static string Format(int seconds)
    {
        var minutes = seconds / 60 - seconds / SecondsInHour * 60;
        var rest = seconds % 60;
        return seconds < SecondsInHour
            ? string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, rest)
            : string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}:{2:00}", seconds / SecondsInHour, minutes, rest);
    }

    public void StartTimer(TimeSpan remaining)
    {
        if (remaining <= TimeSpan.Zero)
        {
            Expire();
            return;
        }

        // A remaining time past the last date there is ends on that date.
        var now = Now;
        _expirationTimeUtc = remaining >= DateTime.MaxValue - now ? DateTime.MaxValue : now + remaining;
        _isRunning = true;
        _lastDisplayedSeconds = -1;
        GameObject.SetActive(true);
        Display(WholeSeconds(remaining));
    }

    public void StopTimer()
    {
        _isRunning = false;
        GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!_isRunning)
        {
            return;
        }

        var left = _expirationTimeUtc - Now;
        if (left <= TimeSpan.Zero)
        {
            Expire();
            return;
        }

        var seconds = WholeSeconds(left);
        if (seconds != _lastDisplayedSeconds)
        {
            Display(seconds);
        }
    }

    private static int WholeSeconds(TimeSpan span) => span.TotalSeconds >= int.MaxValue ? int.MaxValue : (int)span.TotalSeconds;

    private void Display(int seconds)
    {
        _lastDisplayedSeconds = seconds;
        if (timerText is not null)
        {
            timerText.Value = Format(seconds);
        }
    }

    private void Expire()
    {
        _isRunning = false;
        GameObject.SetActive(false);
        ExpiredEvent?.Invoke();
    }
}
