using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Economy;
using Emberpath.Game.Save;
using Emberpath.Game.Save.States;

namespace Emberpath.Game.Economy;

/// <summary>
/// What each personalised offer has been through: popups shown and when, times collected, the end of its limited
/// time and whether it was turned down. An offer gains its record the first time anything touches it; the records
/// are what the shop strip treats as unlocked. Every change saves locally; reads never save.
/// </summary>
public sealed class OfferManager : StateManager<OfferManagerState>
{
    private const string Tag = "[OfferManager]";

    private OffersConfig _offersConfig = null!;

    /// <summary>Raised after a collection is counted and saved, with the offer (none for an id the configuration lacks).</summary>
    public event Action<OfferData?>? OfferCollectedEvent;

    public override string SectionId => StateRegistry.Offers;

    /// <summary>The clock that cooldowns and limited times are measured on; tests move it.</summary>
    internal TimeProvider TimeProvider { get; set; } = TimeProvider.System;

    private long NowTicks => TimeProvider.GetUtcNow().UtcTicks;

    public void Inject(Configs configs)
    {
        ArgumentNullException.ThrowIfNull(configs);
        _offersConfig = configs.OffersConfig;
    }

    public bool CanCollectOffer(OfferData offerData)
    {
        ArgumentNullException.ThrowIfNull(offerData);
        return !State.OffersStates.TryGetValue(offerData.id, out var state) || state.CollectCount < offerData.maxPurchaseCount;
    }

    public bool CanCollectOffer(string id)
    {
        if (_offersConfig.GetOfferByID(id) is not { } offer)
        {
            GameLog.Error($"{Tag} Offer not found in OffersConfig: {id}");
            return false;
        }

        return CanCollectOffer(offer);
    }

    public bool CanShowOfferPopup(OfferData offerData)
    {
        ArgumentNullException.ThrowIfNull(offerData);
        if (!offerData.isShowPopup)
        {
            return false;
        }

        return !State.OffersStates.TryGetValue(offerData.id, out var state) ||
            (state.ShowCount < offerData.maxShowCount && !IsPersonalCooldown(offerData, state));
    }

    public bool IsShowedOfferPopup(OfferData offerData)
    {
        ArgumentNullException.ThrowIfNull(offerData);
        return offerData.isShowPopup && State.OffersStates.ContainsKey(offerData.id);
    }

    public bool IsOnCooldown(OfferData offerData)
    {
        ArgumentNullException.ThrowIfNull(offerData);
        return State.OffersStates.TryGetValue(offerData.id, out var state) && IsPersonalCooldown(offerData, state);
    }

    public bool IsPersonalCooldown(OfferData offerData, OfferStateData offerState)
    {
        ArgumentNullException.ThrowIfNull(offerData);
        ArgumentNullException.ThrowIfNull(offerState);
        if (offerData.cooldown <= 0f || offerState.LastPopupShownTicks <= 0)
        {
            return false;
        }

        return AddSeconds(offerState.LastPopupShownTicks, offerData.cooldown) > NowTicks;
    }

    public List<string> GetUnlockedIds() => State.OffersStates.Keys.ToList();

    public void OfferShown(string id)
    {
        var state = Record(id);
        state.ShowCount = Increment(state.ShowCount);
        state.LastPopupShownTicks = NowTicks;
        SaveLocal();
    }

    public void UnlockOffer(string id)
    {
        Record(id);
        SaveLocal();
    }

    public bool IsLimitedTimeExpired(OfferData offerData)
    {
        ArgumentNullException.ThrowIfNull(offerData);
        if (offerData.limitedTimeDuration <= 0f || !State.OffersStates.TryGetValue(offerData.id, out var state) ||
            state.LimitedTimeExpirationTicks <= 0)
        {
            return false;
        }

        return NowTicks >= state.LimitedTimeExpirationTicks;
    }

    /// <summary>What is left of a started limited time; zero when none was started or it has run out.</summary>
    public TimeSpan GetLimitedTimeRemaining(OfferData offerData)
    {
        ArgumentNullException.ThrowIfNull(offerData);
        if (!State.OffersStates.TryGetValue(offerData.id, out var state) || state.LimitedTimeExpirationTicks <= 0)
        {
            return TimeSpan.Zero;
        }

        var left = state.LimitedTimeExpirationTicks - NowTicks;
        return left > 0 ? TimeSpan.FromTicks(left) : TimeSpan.Zero;
    }

    /// <summary>Starts the offer's limited time; a running one is never extended, a run-out one starts again.</summary>
    public void StartLimitedTimer(OfferData offerData)
    {
        ArgumentNullException.ThrowIfNull(offerData);
        if (offerData.limitedTimeDuration <= 0f)
        {
            return;
        }

        var state = Record(offerData.id);
        var now = NowTicks;
        if (state.LimitedTimeExpirationTicks > 0 && now < state.LimitedTimeExpirationTicks)
        {
            return;
        }

        state.LimitedTimeExpirationTicks = AddSeconds(now, offerData.limitedTimeDuration);
        SaveLocal();
    }

    public void DeclineOffer(string id)
    {
        Record(id).WasDeclined = true;
        SaveLocal();
    }

    public bool WasOfferDeclined(string id) => State.OffersStates.TryGetValue(id, out var state) && state.WasDeclined;

    /// <summary>Counts one collection and saves, then tells the listeners; the rewards are granted by the caller.</summary>
    public void CollectOffer(string id)
    {
        var state = Record(id);
        state.CollectCount = Increment(state.CollectCount);
        SaveLocal();
        OfferCollectedEvent?.Invoke(_offersConfig.GetOfferByID(id));
    }

    protected override void CreateNewState() => State = new OfferManagerState();

    private OfferStateData Record(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        if (!State.OffersStates.TryGetValue(id, out var state))
        {
            state = new OfferStateData();
            State.OffersStates[id] = state;
        }

        return state;
    }

    private static int Increment(int count) => count == int.MaxValue ? count : count + 1;

    // A long pause or limited time from the content ends at the last date there is instead of overflowing.
    private static long AddSeconds(long ticks, float seconds)
    {
        var span = seconds * (double)TimeSpan.TicksPerSecond;
        var room = DateTime.MaxValue.Ticks - ticks;
        return span >= room ? DateTime.MaxValue.Ticks : ticks + (long)span;
    }
}
