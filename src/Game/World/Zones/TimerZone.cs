/*
 * Start reads the stored opening and either reopens the zone for the time left, or closes it and
 * deletes the keys; with no stored start it leaves the scene as placed. A hero entering
 * openZoneTrigger starts OfferAsync, which shows the popup and subscribes to its AdShownEvent;
 * OnPaid then opens the zone, starts the timer and stores start and duration. CloseAfterAsync
 * closes the zone when the delay ends. Inject has to run before the first offer or close, as both
 * use the injected services.
 */
using System.Numerics;
using Emberpath.Engine.Async;
using Emberpath.Engine.Core;
using Emberpath.Engine.Physics;
using Emberpath.Engine.Prefs;
using Emberpath.Game.Frame;
using Emberpath.Game.UI;
using Emberpath.Game.World.Events;

namespace Emberpath.Game.World.Zones;

/// <summary>
/// A closed area the player may open for some minutes, for an advertisement or gems. The opening is kept in the
/// preferences, so it outlives the chapter and the game; when it runs out the barrier is back and a hero caught
/// inside is sent to the current checkpoint.
/// </summary>
public sealed class TimerZone : Behaviour
{
    public const string PLAYER_TAG = "Hero";

    public string zoneId = "TimerZone1";
    public int lockTimeMin = 1;
    public GameObject? blockObject;
    public ColliderTrigger? openZoneTrigger;
    public Vector3 closeZoneCenter;
    public Vector3 closeZoneSize = new(5f, 2f, 5f);
    public string titleKey = string.Empty;
    public string descriptionKey = string.Empty;
    public string adButtonKey = string.Empty;
    public int gemPrice = 50;

    private WindowsManager _windowsManager = null!;
    private LevelEvents _levelEvents = null!;
    private SimpleAdPopup? _simpleAdPopup;
    private CancellationTokenSource? _timerCTS;
    private bool _isOpen;
    /// <summary>
    /// True from the hero's entry until the popup has been fetched, so entering again in between
    /// does not request a second one.
    /// </summary>
    private bool _isOffering;

    /// <summary>The clock openings are stored and read by.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    public string StartTimeKey => zoneId + "_StartTime";

    public string DurationKey => zoneId + "_Duration";

    public bool IsOpen => _isOpen;

    public void Inject(WindowsManager windowsManager, LevelEvents levelEvents)
    {
        _windowsManager = windowsManager;
        _levelEvents = levelEvents;
    }

    protected override void Start()
    {
        if (openZoneTrigger.IsAlive())
        {
            openZoneTrigger.TriggerEnterEvent += OnOpenZoneTriggerEnter;
        }

        CheckStoredTimer();
    }

    protected override void OnDestroy()
    {
        if (openZoneTrigger is not null)
        {
            openZoneTrigger.TriggerEnterEvent -= OnOpenZoneTriggerEnter;
        }

        // Cancelling makes CloseAfterAsync return before CloseZone, so a zone being destroyed
        // sends nobody to the checkpoint.
        _timerCTS?.Cancel();
        ForgetPopup();
    }

    private void CheckStoredTimer()
    {
        if (!Prefs.HasKey(StartTimeKey))
        {
            return;
        }

        var stored = Prefs.GetString(StartTimeKey);
        if (!TimerZoneClock.TryParseStart(stored, out var start))
        {
            GameLog.Error("[TimerZone] " + zoneId + ": stored start '" + stored + "' is not a UTC time; the zone closes");
            CloseZone();
            DeleteKeys();
            return;
        }

        var now = Clock.GetUtcNow().UtcDateTime;
        if (start > now)
        {
            // The clock was set back: the opening counts from now, or every visit until the clock caught up would
            // find the whole duration left again.
            start = now;
            Prefs.SetString(StartTimeKey, TimerZoneClock.FormatStart(now));
            Prefs.Save();
        }

        // With a stored duration of 1 minute and a start 45 seconds ago this is 60000 - 45000 =
        // 15000; from 60 seconds on it is zero or negative and the opening is over.
        var remaining = TimerZoneClock.RemainingMilliseconds(start, Prefs.GetInt(DurationKey), now);
        if (remaining <= 0)
        {
            CloseZone();
            // Keys of an opening that ran out during play are still stored, since CloseAfterAsync
            // leaves them; the next start removes them here.
            DeleteKeys();
            return;
        }

        OpenZone();
        StartCloseTimer(remaining);
    }

    private void OnOpenZoneTriggerEnter(Collider other)
    {
        if (_timerCTS is not null || _isOffering || !other.GameObject.CompareTag(PLAYER_TAG))
        {
            return;
        }

        _isOffering = true;
        OfferAsync().Forget();
    }

    private async Task OfferAsync()
    {
        SimpleAdPopup popup;
        try
        {
            popup = await _windowsManager.GetWindowAsync<SimpleAdPopup>();
        }
        finally
        {
            // Cleared even when fetching the window fails, so the next entry can try again.
            _isOffering = false;
        }

        // The fetch may span frames, in which the zone can be destroyed or a timer started.
        if (IsDestroyed || _timerCTS is not null)
        {
            return;
        }

        // Drops the handlers of an earlier offer first; on the same popup they would otherwise be
        // added twice, and one payment would run OnPaid twice.
        ForgetPopup();
        _simpleAdPopup = popup;
        popup.ShowWindow(titleKey, descriptionKey, adButtonKey, gemPrice);
        popup.AdShownEvent += OnPaid;
        popup.WindowHideEvent += ForgetPopup;
    }

    private void OnPaid()
    {
        OpenZone();
        StartCloseTimer((long)lockTimeMin * 60000L);
        Prefs.SetString(StartTimeKey, TimerZoneClock.FormatStart(Clock.GetUtcNow().UtcDateTime));
        Prefs.SetInt(DurationKey, lockTimeMin);
        Prefs.Save();
        ForgetPopup();
    }

    private void ForgetPopup()
    {
        if (_simpleAdPopup is null)
        {
            return;
        }

        // If the popup is shown again for something else, a handler left here would open this zone
        // for that payment.
        _simpleAdPopup.AdShownEvent -= OnPaid;
        _simpleAdPopup.WindowHideEvent -= ForgetPopup;
        _simpleAdPopup = null;
    }

    private void StartCloseTimer(long milliseconds)
    {
        // Stops the previous countdown, which would otherwise close the new opening at the old
        // time.
        _timerCTS?.Cancel();
        _timerCTS?.Dispose();
        _timerCTS = new CancellationTokenSource();
        CloseAfterAsync(milliseconds, _timerCTS.Token).Forget();
    }

    private async Task CloseAfterAsync(long milliseconds, CancellationToken token)
    {
        try
        {
            await Awaitables.Delay(TimeSpan.FromMilliseconds(milliseconds), DelayType.DeltaTime, token);
        }
        catch (OperationCanceledException)
        {
            return;
        }

        if (!IsDestroyed)
        {
            CloseZone();
        }
    }

    private void OpenZone()
    {
        _isOpen = true;
        if (blockObject.IsAlive())
        {
            blockObject.SetActive(false);
        }

        if (openZoneTrigger.IsAlive())
        {
            // With its object inactive the trigger cannot start another offer while the zone is
            // open.
            openZoneTrigger.GameObject.SetActive(false);
        }
    }

    private void CloseZone()
    {
        _isOpen = false;
        if (blockObject.IsAlive())
        {
            blockObject.SetActive(true);
        }

        // Every collider of the hero's body that is caught counts as one hero: it is sent back once.
        var center = Transform.TransformPoint(closeZoneCenter);
        // OverlapBox takes half extents: the default size (5, 2, 5) becomes (2.5, 1, 2.5), centred
        // on the local point and turned with the zone. Trigger colliders are included.
        var found = Physics.OverlapBox(center, closeZoneSize / 2f, Transform.Rotation, Physics.AllLayers, QueryTriggerInteraction.Collide);
        if (found.Any(c => c.GameObject.CompareTag(PLAYER_TAG)))
        {
            _levelEvents.InvokeTeleportToBase();
        }

        if (openZoneTrigger.IsAlive())
        {
            openZoneTrigger.GameObject.SetActive(true);
        }
    }

    private void DeleteKeys()
    {
        Prefs.DeleteKey(StartTimeKey);
        Prefs.DeleteKey(DurationKey);
        Prefs.Save();
    }
}
