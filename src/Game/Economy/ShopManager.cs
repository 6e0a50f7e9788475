using Emberpath.Engine.Async;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Economy;
using Emberpath.Game.Save;
using Emberpath.Game.Save.States;

namespace Emberpath.Game.Economy;

/// <summary>
/// The counters that limit the shop's cheap openings: each chest's free and advertisement openings with the time an
/// advertisement opening comes back, each gemstone pack's price step and advertisement openings on one shared
/// restore, and each portal's draws until its guaranteed one. A loop looks once a minute for openings that are due.
/// Every change saves locally; reads never save.
/// </summary>
public sealed class ShopManager : StateManager<ShopState>
{
    /// <summary>A saved date before this year is the default date or damage, never a real restore time.</summary>
    private const int FirstPlausibleYear = 2000;

    private CancellationTokenSource? _restoreLoopCts;

    /// <summary>Raised when a chest is opened free, by advertisement or for gems.</summary>
    public event Action? ChestOpenEvent;

    /// <summary>Raised when a gemstone pack is bought by advertisement or for gems.</summary>
    public event Action? GemstoneOpenEvent;

    /// <summary>Raised once per check that brought any advertisement opening back.</summary>
    public event Action? AdOpenRestoredEvent;

    /// <summary>Raised at every beat of the restore loop, after its check, so that shown timers refresh.</summary>
    public event Action? CheckRestoreLoopEvent;

    public override string SectionId => StateRegistry.Shop;

    /// <summary>The clock that restore times are measured on; tests move it.</summary>
    internal TimeProvider TimeProvider { get; set; } = TimeProvider.System;

    private ShopConfig Config => Configs.ShopConfig;

    private DateTime Now => TimeProvider.GetUtcNow().UtcDateTime;

    public void Inject(Configs configs)
    {
        ArgumentNullException.ThrowIfNull(configs);
        OnStateReady(Init);
    }

    /// <summary>Restores what is due, then starts the minute loop, whose first beat comes at once.</summary>
    public void Init()
    {
        CheckRestore();
        CheckRestoreLoopEvery(1).Forget();
    }

    public int GetChestFreeOpens(string id) => State.Chests.TryGetValue(id, out var chest) ? chest.FreeOpens : 0;

    public int GetChestAdOpens(string id) => State.Chests.TryGetValue(id, out var chest) ? chest.AdOpens : 0;

    public DateTime GetChestOpenAdTime(string id) => State.Chests.TryGetValue(id, out var chest) ? chest.NextAdOpenRestoreDate : DateTime.MinValue;

    public void RegisterOpenChestFree(string id)
    {
        if (!State.Chests.TryGetValue(id, out var chest) || chest.FreeOpens <= 0)
        {
            return;
        }

        chest.FreeOpens--;
        ChestOpenEvent?.Invoke();
        SaveLocal();
    }

    /// <summary>Takes one advertisement opening; every such opening pushes the restore time to now + the chest's cooldown.</summary>
    public void RegisterOpenChestByAd(string id)
    {
        if (!State.Chests.TryGetValue(id, out var chest) || Config.GetShopChestData(id) is not { } data || chest.AdOpens <= 0)
        {
            return;
        }

        chest.AdOpens--;
        chest.NextAdOpenRestoreDate = Now.AddSeconds(data.adCooldownSeconds);
        ChestOpenEvent?.Invoke();
        SaveLocal();
    }

    /// <summary>A gem opening has no limit to count; it only tells the listeners.</summary>
    public void RegisterOpenChestByGem(string chestID) => ChestOpenEvent?.Invoke();

    public bool IsAnyChestAvailable() => State.Chests.Values.Any(chest => chest.FreeOpens > 0 || chest.AdOpens > 0);

    public int GetGemstoneAdOpens(string id) => State.GemstonePacks.TryGetValue(id, out var pack) ? pack.AdOpens : 0;

    public int GetGemstonePriceIncreaseDegree(string id) =>
        State.GemstonePacks.TryGetValue(id, out var pack) ? pack.PriceIncreaseDegree : 0;

    public DateTime GetGemstoneNextRestoreDate() => State.GemstoneNextRestoreDate;

    /// <summary>
    /// The base price times the factor to the power of the purchases since the restore, truncated. The steps grow
    /// fast, so the price stops at the 32-bit limit; a pack the configuration lacks has no price any balance pays.
    /// </summary>
    public int GetGemstoneCurrentPrice(string id)
    {
        if (Config.GetGemstonePackData(id) is not { } data)
        {
            return int.MaxValue;
        }

        var price = Math.Pow(data.priceMultiplier, GetGemstonePriceIncreaseDegree(id)) * data.price;
        return double.IsNaN(price) || price >= int.MaxValue ? int.MaxValue : (int)price;
    }

    public void RegisterOpenGemstoneByAd(string id)
    {
        if (State.GemstonePacks.TryGetValue(id, out var pack))
        {
            pack.AdOpens--;
        }

        GemstoneOpenEvent?.Invoke();
        SaveLocal();
    }

    public void RegisterOpenGemstoneByGems(string id)
    {
        if (State.GemstonePacks.TryGetValue(id, out var pack) && pack.PriceIncreaseDegree < int.MaxValue)
        {
            pack.PriceIncreaseDegree++;
        }

        GemstoneOpenEvent?.Invoke();
        SaveLocal();
    }

    public bool IsAnyGemstonePackAvailable() => State.GemstonePacks.Values.Any(pack => pack.AdOpens > 0);

    /// <summary>Draws up to and including the next guaranteed one; 0 (no state) makes the next draw guaranteed.</summary>
    public int GetOpensUntilPity(string id) => State.Portals.TryGetValue(id, out var portal) ? portal.OpensUntilPity : 0;

    public void RegisterPortalOpen(string portalID)
    {
        if (State.Portals.TryGetValue(portalID, out var portal))
        {
            portal.OpensUntilPity--;
        }

        SaveLocal();
    }

    public void ResetPityCounter(string portalID)
    {
        if (Config.GetShopPortalData(portalID) is not { } data)
        {
            return;
        }

        if (State.Portals.TryGetValue(portalID, out var portal))
        {
            portal.OpensUntilPity = data.guaranteedEvery;
        }

        SaveLocal();
    }

    /// <summary>Chests, then packs (both always looked at); one restored event and one save for the two.</summary>
    public void CheckRestore()
    {
        var chests = CheckRestoreChests();
        var packs = CheckRestoreGemstonePacks();
        if (chests || packs)
        {
            AdOpenRestoredEvent?.Invoke();
            SaveLocal();
        }
    }

    /// <summary>Runs the check every <paramref name="minute"/> minutes of real time until a newer loop replaces this one.</summary>
    public async Task CheckRestoreLoopEvery(int minute)
    {
        _restoreLoopCts?.Cancel();
        _restoreLoopCts?.Dispose();
        var cts = new CancellationTokenSource();
        _restoreLoopCts = cts;
        var token = cts.Token;
        try
        {
            while (!token.IsCancellationRequested)
            {
                CheckRestore();
                CheckRestoreLoopEvent?.Invoke();
                await Awaitables.Delay(TimeSpan.FromMinutes(minute), DelayType.UnscaledDeltaTime, token);
            }
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            // A newer loop took over.
        }
    }

    protected override void CreateNewState()
    {
        var now = Now;
        State = new ShopState { GemstoneNextRestoreDate = now.AddSeconds(Config.GemstonePacksCooldown) };
        foreach (var chest in Config.GetShopChestsData)
        {
            State.Chests[chest.id] = NewChest(chest, now);
        }

        foreach (var pack in Config.GetGemstonePacksData)
        {
            State.GemstonePacks[pack.id] = NewPack(pack);
        }

        foreach (var portal in Config.GetShopPortalsData)
        {
            State.Portals[portal.id] = NewPortal(portal);
        }
    }

    /// <summary>Carries the lists of older saves into the maps, then repairs what the configuration or the clock left wrong.</summary>
    protected override void Migrate()
    {
        if (State.chestsData is { Count: > 0 } chests)
        {
            foreach (var old in chests)
            {
                State.Chests[old.id] = new ChestState
                {
                    Id = old.id, FreeOpens = old.freeOpens, AdOpens = old.adOpens, NextAdOpenRestoreDate = old.openAdTime,
                };
            }
        }

        State.chestsData = null;

        if (State.gemstonePacks is { Count: > 0 } packs)
        {
            foreach (var old in packs)
            {
                State.GemstonePacks[old.id] = new GemstonePackState { Id = old.id, PriceIncreaseDegree = old.priceIncreaseDegree, AdOpens = old.adOpens };
            }

            // The old per-pack times are not kept: every pack comes back at the first check.
            State.GemstoneNextRestoreDate = Now;
        }

        State.gemstonePacks = null;
        Validate();
    }

    private bool CheckRestoreChests()
    {
        var now = Now;
        var restored = false;
        foreach (var chest in State.Chests.Values)
        {
            if (chest.AdOpens <= 0 && chest.NextAdOpenRestoreDate <= now)
            {
                chest.AdOpens = 1;
                restored = true;
            }
        }

        return restored;
    }

    private bool CheckRestoreGemstonePacks()
    {
        var now = Now;
        if (State.GemstoneNextRestoreDate > now)
        {
            return false;
        }

        foreach (var pack in State.GemstonePacks.Values)
        {
            pack.PriceIncreaseDegree = 0;
            pack.AdOpens = 1;
        }

        // Counted from the moment the restore was noticed.
        State.GemstoneNextRestoreDate = now.AddSeconds(Config.GemstonePacksCooldown);
        return true;
    }

    /// <summary>
    /// Gives configured entries a state they lack and brings back dates that cannot be: the default date, or one
    /// later than a full cooldown from now, which only a clock set back (or an edited save) leaves. States whose id
    /// is no longer configured are kept.
    /// </summary>
    private void Validate()
    {
        var now = Now;
        foreach (var data in Config.GetShopChestsData)
        {
            if (!State.Chests.TryGetValue(data.id, out var chest))
            {
                State.Chests[data.id] = NewChest(data, now);
            }
            else if (chest.NextAdOpenRestoreDate.Year < FirstPlausibleYear || chest.NextAdOpenRestoreDate > now.AddSeconds(data.adCooldownSeconds))
            {
                chest.NextAdOpenRestoreDate = now;
            }
        }

        foreach (var data in Config.GetGemstonePacksData)
        {
            State.GemstonePacks.TryAdd(data.id, NewPack(data));
        }

        var next = State.GemstoneNextRestoreDate;
        var full = now.AddSeconds(Config.GemstonePacksCooldown);
        if (next.Year < FirstPlausibleYear || next > full)
        {
            State.GemstoneNextRestoreDate = full;
        }

        foreach (var data in Config.GetShopPortalsData)
        {
            State.Portals.TryAdd(data.id, NewPortal(data));
        }
    }

    private static ChestState NewChest(ShopChestData data, DateTime now) => new()
    {
        Id = data.id, FreeOpens = data.startFreeOpens, AdOpens = data.startAdOpens, NextAdOpenRestoreDate = now,
    };

    private static GemstonePackState NewPack(ShopGemstonePackData data) => new() { Id = data.id, AdOpens = data.startAdOpens };

    private static PortalState NewPortal(ShopPortalLootData data) => new() { Id = data.id, OpensUntilPity = data.guaranteedEvery };
}
