using System.Diagnostics.CodeAnalysis;
using Emberpath.Game.Economy;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Equipment;
using Emberpath.Game.Frame.Configuration.Sheets;
using Emberpath.Game.Platform.Analytics;
using Emberpath.Game.Save;
using Emberpath.Game.Save.States;

namespace Emberpath.Game.Heroes;

/// <summary>
/// Every equipment item the player owns, by its unique id, what each of the eight slots holds, and (in memory
/// only) the items not yet seen. Every change asks for a local save; the events follow the order each operation gives.
/// </summary>
public sealed class HeroInventoryManager : StateManager<HeroInventoryState>
{
    public const int MAX_ITEMS_COUNT = 1000;
    public const int TRIM_TARGET_ITEMS_COUNT = 700;

    private const string Tag = "[HeroInventoryManager]";

    private static readonly IReadOnlyDictionary<EquipmentsType, Guid> s_noneEquipped =
        Enum.GetValues<EquipmentsType>().ToDictionary(slot => slot, _ => Guid.Empty);

    private static readonly IReadOnlyDictionary<Guid, EquipmentState> s_noItems = new Dictionary<Guid, EquipmentState>();

    private readonly List<Guid> _unseenItems = new();
    private SheetsConfigs _sheetsConfigs = null!;
    private CurrencyManager _currencyManager = null!;
    private AnalyticsManager _analyticsManager = null!;

    public override string SectionId => StateRegistry.HeroInventory;

    /// <summary>Raised with the item's name id after a new item has been stored, listed as unseen and saved.</summary>
    public event Action<string>? ItemAddedEvent;

    /// <summary>Raised after an item has been removed and saved, when the remover asks for it.</summary>
    public event Action? ItemRemovedEvent;

    /// <summary>Raised with the item's id and record after the item has been put in its slot and saved.</summary>
    public event Action<Guid, EquipmentInfo>? ItemEquippedEvent;

    /// <summary>Raised with the slot right after it has been emptied, before the save.</summary>
    public event Action<EquipmentsType>? ItemUnequippedEvent;

    /// <summary>Raised with the item's id after its level has been raised by 1 and saved.</summary>
    public event Action<Guid>? ItemUpgradedEvent;

    /// <summary>Slot to the unique id of the item equipped there; an empty slot holds the all-zero id.</summary>
    public IReadOnlyDictionary<EquipmentsType, Guid> GetEquippedItems => State?.EquippedItems ?? s_noneEquipped;

    /// <summary>
    /// The ids of items added this run and not yet looked at, oldest first. The inventory window clears it once it
    /// has shown them; a removed item's id stays until then.
    /// </summary>
    public List<Guid> GetUnseenItems => _unseenItems;

    public void Inject(Configs configs, SheetsConfigs sheetsConfigs, CurrencyManager currencyManager, AnalyticsManager analyticsManager)
    {
        ArgumentNullException.ThrowIfNull(configs);
        ArgumentNullException.ThrowIfNull(sheetsConfigs);
        ArgumentNullException.ThrowIfNull(currencyManager);
        ArgumentNullException.ThrowIfNull(analyticsManager);
        _sheetsConfigs = sheetsConfigs;
        _currencyManager = currencyManager;
        _analyticsManager = analyticsManager;
        OnStateReady(Init);
    }

    /// <summary>Once per run, after the section is ready: an inventory past its limit is cut back.</summary>
    public void Init() => TrimInventory();

    /// <summary>
    /// Stores a new item of the kind at the level under a new id and lists it as unseen. A kind the configuration
    /// does not know is refused: no item, no event, and the all-zero id comes back.
    /// </summary>
    public Guid AddNewEquipment(string nameID, int level)
    {
        if (GetItemInfo(nameID) is null)
        {
            GameLog.Error($"{Tag} Refused to add unknown equipment NameID '{nameID}'");
            return Guid.Empty;
        }

        var id = Guid.NewGuid();
        State.EquipmentItems[id] = new EquipmentState { NameID = nameID, Level = level };
        _unseenItems.Add(id);
        SaveLocal();
        ItemAddedEvent?.Invoke(nameID);
        return id;
    }

    /// <summary>Deletes an item, taking it out of its slot first (with that slot's event and save).</summary>
    public void RemoveEquipment(Guid id, bool isInvokeEvent)
    {
        if (IsItemEquipped(id))
        {
            UnequipItem(id);
        }

        State.EquipmentItems.Remove(id);
        SaveLocal();
        if (isInvokeEvent)
        {
            ItemRemovedEvent?.Invoke();
        }
    }

    /// <summary>Puts the item into its kind's slot; an item already there simply leaves it, without an unequip event.</summary>
    public void EquipItem(Guid id)
    {
        if (!TryGetOwnedItem(id, nameof(EquipItem), out var item, out var info))
        {
            return;
        }

        State.EquippedItems[info.Type] = id;
        SaveLocal();
        ItemEquippedEvent?.Invoke(id, info);
        _analyticsManager.Gameplay.ItemEquipped(item.NameID);
    }

    public void UnequipItem(EquipmentsType type)
    {
        State.EquippedItems[type] = Guid.Empty;
        ItemUnequippedEvent?.Invoke(type);
        SaveLocal();
    }

    /// <summary>Empties the first slot that holds the item; nothing when none does.</summary>
    public void UnequipItem(Guid id)
    {
        foreach (var slot in Enum.GetValues<EquipmentsType>())
        {
            if (State.EquippedItems.TryGetValue(slot, out var held) && held == id)
            {
                UnequipItem(slot);
                return;
            }
        }
    }

    /// <summary>Raises the item's level by one; the price, if any, is the caller's business.</summary>
    public void UpgradeItem(Guid id)
    {
        var item = GetEquipmentStateByID(id);
        if (item is null)
        {
            GameLog.Error($"{Tag} {nameof(UpgradeItem)}: no owned item {id}");
            return;
        }

        item.Level++;
        SaveLocal();
        ItemUpgradedEvent?.Invoke(id);
        _analyticsManager.Gameplay.ItemUpgraded(item.NameID, item.Level);
    }

    /// <summary>
    /// Pays the gold and the gemstones of the item's next step, then upgrades it. Both prices are checked before
    /// either is taken, so a balance that covers only one of them takes nothing and upgrades nothing.
    /// </summary>
    public bool PurchaseUpgradeItem(Guid id)
    {
        if (!TryGetOwnedItem(id, nameof(PurchaseUpgradeItem), out var item, out var info) ||
            !TryGetPrice(item, out var price))
        {
            return false;
        }

        if (!IsEnoughCurrencies(info.Gemstone, price))
        {
            GameLog.Warning(FormattableString.Invariant($"{Tag} Not enough currency to upgrade {item.NameID} at level {item.Level}; nothing was spent"));
            return false;
        }

        if (!_currencyManager.TrySpend(CurrencyType.Gold, price.GoldPrice) ||
            !_currencyManager.TrySpend(info.Gemstone, price.GemstonePrice))
        {
            // Cannot happen after the check above; said aloud rather than upgraded for less than the price.
            GameLog.Error($"{Tag} Spending the upgrade price of {item.NameID} failed after it was checked");
            return false;
        }

        UpgradeItem(id);
        return true;
    }

    public IReadOnlyDictionary<Guid, EquipmentState> GetEquipments() => State?.EquipmentItems ?? s_noItems;

    /// <summary>The item, or none for an id the player does not own.</summary>
    public EquipmentState? GetEquipmentStateByID(Guid id) => State?.EquipmentItems.GetValueOrDefault(id);

    /// <summary>The configuration record of an item kind, or none for an unknown id.</summary>
    public EquipmentInfo? GetItemInfo(string nameID) => Configs.GetEquipmentInfoByNameID(nameID);

    public bool IsItemEquipped(Guid id) => id != Guid.Empty && GetEquippedItems.Values.Contains(id);

    /// <summary>Some occupied slot holds an owned item of the kind.</summary>
    public bool IsItemEquippedByNameID(string nameID)
    {
        foreach (var slot in Enum.GetValues<EquipmentsType>())
        {
            if (TryGetEquippedItemState(slot, out var item) && item.NameID == nameID)
            {
                return true;
            }
        }

        return false;
    }

    public bool IsItemSlotEmpty(EquipmentsType type) => GetEquippedItemID(type) == Guid.Empty;

    /// <summary>The slot's item id; the all-zero id when it is empty.</summary>
    public Guid GetEquippedItemID(EquipmentsType type) => GetEquippedItems.GetValueOrDefault(type);

    /// <summary>The owned item in the slot; false while the slot is empty or names no owned item.</summary>
    public bool TryGetEquippedItemState(EquipmentsType type, [NotNullWhen(true)] out EquipmentState? state)
    {
        state = null;
        return GetEquippedItems.TryGetValue(type, out var id) && id != Guid.Empty && TryGetEquippedItemState(id, out state);
    }

    /// <summary>The owned item of the id, worn or not; false for an id the player does not own.</summary>
    public bool TryGetEquippedItemState(Guid itemId, [NotNullWhen(true)] out EquipmentState? state)
    {
        state = GetEquipmentStateByID(itemId);
        return state is not null;
    }

    /// <summary>The record of the item in the slot (a <see cref="WeaponItemInfo"/> for the weapon); false while there is none.</summary>
    public bool TryGetEquippedItemInfo(EquipmentsType type, [NotNullWhen(true)] out EquipmentInfo? info)
    {
        info = TryGetEquippedItemState(type, out var item) ? GetItemInfo(item.NameID) : null;
        return info is not null;
    }

    /// <summary>A new list of the items in the occupied slots, in slot order.</summary>
    public List<EquipmentState> GetCurrentEquippedItems()
    {
        var result = new List<EquipmentState>();
        foreach (var slot in Enum.GetValues<EquipmentsType>())
        {
            if (TryGetEquippedItemState(slot, out var item))
            {
                result.Add(item);
            }
        }

        return result;
    }

    /// <summary>The first owned item, in stored order, that no slot holds.</summary>
    public Guid? GetAnyUnequippedItem()
    {
        foreach (var id in GetEquipments().Keys)
        {
            if (!IsItemEquipped(id))
            {
                return id;
            }
        }

        return null;
    }

    /// <summary>Some slot is empty while the player owns an item that goes into it.</summary>
    public bool HasEmptyEquipmentSlots()
    {
        foreach (var slot in Enum.GetValues<EquipmentsType>())
        {
            if (IsItemSlotEmpty(slot) && GetEquipments().Values.Any(item => GetItemInfo(item.NameID)?.Type == slot))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The owned items, stably sorted by rarity (highest first), level (highest first) and name id; a key that is off
    /// ties every item, so the stored order decides what the keys in force leave equal.
    /// </summary>
    public List<KeyValuePair<Guid, EquipmentState>> GetSortedEquipments(bool isSortByNameID, bool isSortByRarity, bool isSortByLevel) =>
        GetEquipments()
            .OrderByDescending(pair => isSortByRarity ? (int)RarityOf(pair.Value) : 0)
            .ThenByDescending(pair => isSortByLevel ? pair.Value.Level : 0)
            .ThenBy(pair => isSortByNameID ? pair.Value.NameID : string.Empty, StringComparer.Ordinal)
            .ToList();

    /// <summary>The owned items that can be merged into a better kind, in the inventory's order.</summary>
    public List<KeyValuePair<Guid, EquipmentState>> GetUpgradableEquipments() =>
        GetSortedEquipments(true, true, false)
            .Where(pair => !string.IsNullOrWhiteSpace(GetItemInfo(pair.Value.NameID)?.UpgradedNameID))
            .ToList();

    /// <summary>A new map of every owned item of the kind.</summary>
    public Dictionary<Guid, EquipmentState> GetItemsDuplicates(string nameID) =>
        GetEquipments().Where(pair => pair.Value.NameID == nameID).ToDictionary(pair => pair.Key, pair => pair.Value);

    /// <summary>Some mergeable kind is owned at least <paramref name="requiredCount"/> times.</summary>
    public bool HasMergeableItems(int requiredCount)
    {
        var counted = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (_, item) in GetUpgradableEquipments())
        {
            if (counted.Add(item.NameID) && GetItemsDuplicates(item.NameID).Count >= requiredCount)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The slot's item can take its next step now: below its highest level, and both prices are covered.</summary>
    public bool IsUpgradeAvailable(EquipmentsType type) =>
        TryGetEquippedItemState(type, out _) && IsUpgradeAvailable(GetEquippedItemID(type));

    /// <summary>The item can take its next step now: below its highest level, and both prices are covered.</summary>
    public bool IsUpgradeAvailable(Guid itemID)
    {
        var item = GetEquipmentStateByID(itemID);
        if (item is null)
        {
            return false;
        }

        var maxLevel = _sheetsConfigs.Items.FindDataByNameID(item.NameID)?.MaxUpgradeLevel ?? 0;
        return IsEnoughCurrenciesToUpgrade(itemID) && item.Level + 1 < maxLevel;
    }

    public bool IsEnoughGoldToUpgrade(Guid id) =>
        TryGetPrice(id, out _, out var price) && _currencyManager.IsEnoughCurrency(CurrencyType.Gold, price.GoldPrice);

    public bool IsEnoughGemstoneToUpgrade(Guid id) =>
        TryGetPrice(id, out var info, out var price) && _currencyManager.IsEnoughCurrency(info.Gemstone, price.GemstonePrice);

    public bool IsEnoughCurrenciesToUpgrade(Guid id) =>
        TryGetPrice(id, out var info, out var price) && IsEnoughCurrencies(info.Gemstone, price);

    /// <summary>What the item's upgrades so far cost in gemstones; 0 for an unknown id or an item never upgraded.</summary>
    public int GetTotalGemstonesSpentOnItem(Guid id)
    {
        var item = GetEquipmentStateByID(id);
        var total = 0;
        for (var level = 0; item is not null && level < item.Level; level++)
        {
            total += _sheetsConfigs.GetEquipmentProgression(level)?.GemstonePrice ?? 0;
        }

        return total;
    }

    /// <summary>The gems paid for each item the start-up trim removes.</summary>
    public static int GetCompensationGems(RarityType rarity) => rarity switch
    {
        RarityType.Uncommon => 10,
        RarityType.Rare => 30,
        RarityType.Epic => 100,
        RarityType.Legendary => 300,
        RarityType.Mythic => 1000,
        _ => 3,
    };

    /// <summary>
    /// A new player owns the start equipment at level 0, each item in its kind's slot, and has nothing unseen.
    /// They are added as any item is, so a kind the configuration lacks is refused with its log line.
    /// </summary>
    protected override void CreateNewState()
    {
        State = new HeroInventoryState();
        var start = Configs.StartEquipment;
        foreach (var nameId in new[] { start.StartWeaponID, start.StartHeadID, start.StartChestID, start.StartArmsID, start.StartLegsID })
        {
            if (string.IsNullOrWhiteSpace(nameId))
            {
                continue;
            }

            var id = AddNewEquipment(nameId, 0);
            if (id != Guid.Empty && GetItemInfo(nameId) is { } info)
            {
                State.EquippedItems[info.Type] = id;
            }
        }

        _unseenItems.Clear();
    }

    /// <summary>
    /// Cuts an inventory past <see cref="MAX_ITEMS_COUNT"/> back towards <see cref="TRIM_TARGET_ITEMS_COUNT"/>:
    /// the lowest rarities go first (the newest first within a rarity), worn items are kept, and the gems for what
    /// went are paid in one sum.
    /// </summary>
    private void TrimInventory()
    {
        var count = State.EquipmentItems.Count;
        if (count <= MAX_ITEMS_COUNT)
        {
            return;
        }

        var candidates = GetSortedEquipments(false, true, false);
        candidates.Reverse();
        var gems = 0;
        foreach (var (id, item) in candidates.Take(count - TRIM_TARGET_ITEMS_COUNT))
        {
            if (IsItemEquipped(id))
            {
                continue;
            }

            gems += GetCompensationGems(RarityOf(item));
            RemoveEquipment(id, false);
        }

        if (gems > 0)
        {
            _currencyManager.AddCurrency(CurrencyType.Gem, gems);
        }
    }

    private RarityType RarityOf(EquipmentState item) => GetItemInfo(item.NameID)?.Rarity ?? RarityType.Common;

    /// <summary>Gold and gemstones together; a kind priced in gold itself needs both sums from the one balance.</summary>
    private bool IsEnoughCurrencies(CurrencyType gemstone, EquipmentProgression price) =>
        gemstone == CurrencyType.Gold
            ? _currencyManager.IsEnoughCurrency(CurrencyType.Gold, price.GoldPrice + price.GemstonePrice)
            : _currencyManager.IsEnoughCurrency(CurrencyType.Gold, price.GoldPrice) &&
              _currencyManager.IsEnoughCurrency(gemstone, price.GemstonePrice);

    private bool TryGetPrice(Guid id, [NotNullWhen(true)] out EquipmentInfo? info, [NotNullWhen(true)] out EquipmentProgression? price)
    {
        price = null;
        info = null;
        var item = GetEquipmentStateByID(id);
        if (item is null || (info = GetItemInfo(item.NameID)) is null)
        {
            return false;
        }

        price = _sheetsConfigs.GetEquipmentProgression(item.Level);
        return price is not null;
    }

    private bool TryGetPrice(EquipmentState item, [NotNullWhen(true)] out EquipmentProgression? price)
    {
        price = _sheetsConfigs.GetEquipmentProgression(item.Level);
        if (price is null)
        {
            GameLog.Error(FormattableString.Invariant($"{Tag} No upgrade price for level {item.Level} of {item.NameID}"));
        }

        return price is not null;
    }

    /// <summary>The owned item and its kind; false, after logging which caller was handed what, otherwise.</summary>
    private bool TryGetOwnedItem(Guid id, string caller, [NotNullWhen(true)] out EquipmentState? item, [NotNullWhen(true)] out EquipmentInfo? info)
    {
        info = null;
        item = GetEquipmentStateByID(id);
        if (item is null)
        {
            GameLog.Error($"{Tag} {caller}: no owned item {id}");
            return false;
        }

        info = GetItemInfo(item.NameID);
        if (info is null)
        {
            GameLog.Error($"{Tag} {caller}: item {id} is of unknown kind '{item.NameID}'");
        }

        return info is not null;
    }
}
