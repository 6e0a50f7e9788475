using Emberpath.Engine.Async;
using Emberpath.Game.Economy.Portals;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Economy;
using Emberpath.Game.Frame.Configuration.Quests;
using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.UI;

namespace Emberpath.Game.Economy;

/// <summary>
/// The one service that turns configured rewards into possessions and shows them: reward items, portal draws and
/// the contents of products. A hero the player owns already becomes star fragments. Granting is immediate; only
/// the windows are shown asynchronously, started and not awaited. Grants made without a popup while a batch is open
/// join the batch, which is shown as one popup when it ends.
/// </summary>
public sealed class RewardDistributor : IProductObtainedSource
{
    private const string LogTag = "<color=#C37D7D>[RewardDistributor]";

    private Configs _configs = null!;
    private WindowsManager _windowsManager = null!;
    private CurrencyManager _currencyManager = null!;
    private IRewardReceivers _receivers = null!;
    private OfferManager _offerManager = null!;
    private IRewardPopupSource _popups = null!;
    private List<RewardViewData>? _batch;

    /// <summary>Raised with the product's id after an offer, a pass or a gem pack has been granted.</summary>
    public event Action<string>? ProductObtainedEvent;

    /// <summary>True while a batch is open.</summary>
    public bool IsBatchOpen => _batch is not null;

    public void Inject(Configs configs, WindowsManager windowsManager, CurrencyManager currencyManager, IRewardReceivers receivers,
        OfferManager offerManager, IRewardPopupSource popups)
    {
        _configs = configs;
        _windowsManager = windowsManager;
        _currencyManager = currencyManager;
        _receivers = receivers;
        _offerManager = offerManager;
        _popups = popups;
    }

    /// <summary>Grants every item in order; with the popup, shows one row per granted item (an empty list too).</summary>
    public void GrantDefaultItems(List<DefaultItemData> rewards, bool isShowPopup)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        var rows = new List<RewardViewData>();
        foreach (var reward in rewards)
        {
            if (Grant(reward) is { } row)
            {
                rows.Add(row);
            }
        }

        Show(rows, isShowPopup);
    }

    public void GrantDefaultItem(DefaultItemData reward, bool isShowPopup)
    {
        ArgumentNullException.ThrowIfNull(reward);
        var rows = new List<RewardViewData>();
        if (Grant(reward) is { } row)
        {
            rows.Add(row);
        }

        Show(rows, isShowPopup);
    }

    /// <summary>
    /// Grants every draw, then plays the opening window at the best rarity drawn and, once it has finished, the
    /// reward popup; hiding the popup hides the opening window. A draw that gave nothing is skipped.
    /// </summary>
    public void GrantPortalRewards(List<PortalRewardInfo?> rewardInfos)
    {
        ArgumentNullException.ThrowIfNull(rewardInfos);
        var rows = new List<RewardViewData>();
        var best = RarityType.Common;
        foreach (var info in rewardInfos)
        {
            if (info is null)
            {
                GameLog.Error($"{LogTag} Grant - Portal error: a draw gave no reward");
                continue;
            }

            var item = new DefaultItemData(info.LootType, info.ID, info.Value);
            var row = info.LootType switch
            {
                ItemType.Equipment => GrantEquipment(item),
                ItemType.Currency => GrantCurrency(item),
                ItemType.Hero => GrantHero(item),
                _ => null,
            };
            if (row is not null)
            {
                rows.Add(row);
            }

            if (info.Rarity > best)
            {
                best = info.Rarity;
            }
        }

        ShowPortalRewardsAsync(rows, best).Forget();
    }

    /// <summary>Counts the offer as collected, then grants its items.</summary>
    public bool GrantOfferRewards(string itemID, bool isShow)
    {
        if (_configs.OffersConfig.GetOfferByID(itemID) is not { } offer)
        {
            GameLog.Error($"{LogTag} Grant - Offer error: {itemID}");
            return false;
        }

        _offerManager.CollectOffer(offer.id);
        GrantDefaultItems(offer.items, isShow);
        ProductObtainedEvent?.Invoke(itemID);
        return true;
    }

    /// <summary>Activates the track of a pass product; the id of both paid tracks activates Standard, then Premium.</summary>
    public bool GrantBattlePass(string itemID, bool isShow)
    {
        var passes = _configs.BattlePassTypeConfig;
        if (!string.IsNullOrEmpty(passes.BattlePassMegaId) && string.Equals(itemID, passes.BattlePassMegaId, StringComparison.Ordinal))
        {
            _receivers.ActivateBattlePass(BattlePassType.Standard);
            _receivers.ActivateBattlePass(BattlePassType.Premium);
            ProductObtainedEvent?.Invoke(itemID);
            return true;
        }

        if (passes.GetDataByProductID(itemID) is not { } pass)
        {
            GameLog.Error($"{LogTag} Grant - BattlePass error: {itemID}");
            return false;
        }

        _receivers.ActivateBattlePass(pass.passType);
        ProductObtainedEvent?.Invoke(itemID);
        return true;
    }

    public bool GrantGemPack(string itemID, bool isShow)
    {
        if (_configs.GemPacksConfig.GetGemPackByID(itemID) is not { } pack)
        {
            GameLog.Error($"{LogTag} Grant - GemPack error: {itemID}");
            return false;
        }

        _currencyManager.AddCurrency(CurrencyType.Gem, pack.quantity);
        if (isShow)
        {
            ShowGemRewardAsync(pack.quantity).Forget();
        }

        ProductObtainedEvent?.Invoke(itemID);
        return true;
    }

    /// <summary>Grants a product's contents by what its catalogue entry says it is.</summary>
    public bool GrantProduct(string productID, bool isShow)
    {
        switch (_configs.IAPProducts.GetProduct(productID)?.kind)
        {
            case ProductKind.Offer:
                return GrantOfferRewards(productID, isShow);
            case ProductKind.GemPack:
                return GrantGemPack(productID, isShow);
            case ProductKind.BattlePass:
                return GrantBattlePass(productID, isShow);
            default:
                GameLog.Error($"{LogTag} Grant - Product error: {productID}");
                return false;
        }
    }

    public void ShowRewardPopup(List<RewardViewData> rewardsToShow) => ShowRewardPopupAsync(rewardsToShow).Forget();

    public void ShowPortalRewards(List<RewardViewData> rewardsToShow, RarityType maxRarity) =>
        ShowPortalRewardsAsync(rewardsToShow, maxRarity).Forget();

    /// <summary>Opens a new, empty batch, replacing any open one.</summary>
    public void BeginRewardBatch() => _batch = new List<RewardViewData>();

    /// <summary>Appends a currency row to the open batch; without a batch nothing happens.</summary>
    public void AddToBatch(CurrencyType currencyType, int amount)
    {
        if (_batch is null)
        {
            return;
        }

        var nameKey = _configs.GetCurrencyInfo(currencyType)?.NameKey ?? currencyType.ToString();
        _batch.Add(new RewardViewData(nameKey, ItemType.Currency, amount: amount));
    }

    /// <summary>
    /// Closes the batch. With the popup and rows, currency rows of one id are summed into the first of them, which
    /// keeps its place, and the result is shown.
    /// </summary>
    public void EndRewardBatch(bool showPopup)
    {
        var batch = _batch;
        _batch = null;
        if (!showPopup || batch is not { Count: > 0 })
        {
            return;
        }

        var merged = new List<RewardViewData>(batch.Count);
        var currencyRows = new Dictionary<string, RewardViewData>(StringComparer.Ordinal);
        foreach (var row in batch)
        {
            if (row.Type != ItemType.Currency)
            {
                merged.Add(row);
            }
            else if (currencyRows.TryGetValue(row.ID, out var first))
            {
                first.Amount = (int)Math.Clamp((long)first.Amount + row.Amount, int.MinValue, int.MaxValue);
            }
            else
            {
                var copy = new RewardViewData(row.ID, row.Type, row.Amount, row.Level, row.IsConverted);
                currencyRows[row.ID] = copy;
                merged.Add(copy);
            }
        }

        ShowRewardPopupAsync(merged).Forget();
    }

    private RewardViewData? Grant(DefaultItemData reward) => reward.Type switch
    {
        ItemType.Unknown => GrantUnknown(reward),
        ItemType.Equipment => GrantEquipment(reward),
        ItemType.Currency => GrantCurrency(reward),
        ItemType.Hero => GrantHero(reward),
        _ => null,
    };

    private void Show(List<RewardViewData> rows, bool isShowPopup)
    {
        if (isShowPopup)
        {
            ShowRewardPopupAsync(rows).Forget();
        }
        else
        {
            _batch?.AddRange(rows);
        }
    }

    private RewardViewData? GrantUnknown(DefaultItemData reward)
    {
        if (_configs.CurrenciesInfo.TryGetInfoByID(reward.ID, out _))
        {
            return GrantCurrency(reward);
        }

        if (_configs.EquipmentsInfo.ContainsKey(reward.ID))
        {
            var row = GrantEquipment(reward);
            row?.Type = ItemType.Equipment;
            return row;
        }

        if (FindHero(reward.ID) is not null)
        {
            var row = GrantHero(reward);
            row?.Type = ItemType.Hero;
            return row;
        }

        return null;
    }

    private RewardViewData? GrantEquipment(DefaultItemData reward)
    {
        if (!_configs.EquipmentsInfo.ContainsKey(reward.ID))
        {
            return null;
        }

        _receivers.AddNewEquipment(reward.ID, reward.Value);
        return new RewardViewData(reward.ID, reward.Type, level: reward.Value);
    }

    private RewardViewData? GrantCurrency(DefaultItemData reward)
    {
        if (!_configs.CurrenciesInfo.TryGetInfoByID(reward.ID, out var info))
        {
            return null;
        }

        _currencyManager.AddCurrency(info.Type, reward.Value);
        return new RewardViewData(reward.ID, ItemType.Currency, amount: reward.Value);
    }

    private RewardViewData? GrantHero(DefaultItemData reward)
    {
        if (FindHero(reward.ID) is not { } hero)
        {
            return null;
        }

        if (!_receivers.IsHeroUnlocked(reward.ID))
        {
            _receivers.UnlockHero(reward.ID);
            return new RewardViewData(reward.ID, reward.Type, amount: 1, level: reward.Value);
        }

        // Only a duplicate needs the fragment table; a rarity it lacks is a content fault, not a failed grant.
        if (!_configs.PortalLootBoxConfigs.TryGetDuplicateFragmentsCount(hero.Rarity, out var fragments))
        {
            GameLog.Error($"{LogTag} Grant - Hero error: duplicateFragments has no row for {hero.Rarity}; the duplicate of '{reward.ID}' gives 0 fragments");
            fragments = 0;
        }

        if (fragments != 0)
        {
            _currencyManager.AddCurrency(CurrencyType.StarFragment, fragments);
        }

        return new RewardViewData(reward.ID, reward.Type, amount: fragments, level: reward.Value, isConverted: true);
    }

    // Exact names only: the configuration's own lookup falls back to the first hero.
    private Frame.Configuration.Heroes.HeroData? FindHero(string id)
    {
        foreach (var hero in _configs.HeroesConfig.Heroes)
        {
            if (hero is not null && string.Equals(hero.HeroName, id, StringComparison.Ordinal))
            {
                return hero;
            }
        }

        return null;
    }

    private async Task ShowRewardPopupAsync(List<RewardViewData> rows)
    {
        var popup = await _popups.GetRewardPopupAsync();
        popup.ShowWindow(rows);
    }

    private async Task ShowGemRewardAsync(int gems)
    {
        var popup = await _popups.GetRewardPopupAsync();
        popup.ShowWindow(CurrencyType.Gem, gems);
    }

    private async Task ShowPortalRewardsAsync(List<RewardViewData> rows, RarityType maxRarity)
    {
        var opening = await _windowsManager.GetWindowAsync<PortalOpeningWindow>();
        var popup = await _popups.GetRewardPopupAsync();

        void OnPopupHidden()
        {
            popup.WindowHideEvent -= OnPopupHidden;
            opening.HideWindow();
        }

        void OnAnimationFinished()
        {
            opening.AnimationFinishEvent -= OnAnimationFinished;
            popup.WindowHideEvent += OnPopupHidden;
            popup.ShowWindow(rows);
        }

        opening.AnimationFinishEvent += OnAnimationFinished;
        opening.ShowWindow(maxRarity);
    }
}
