using Emberpath.Engine.Content;
using Emberpath.Engine.Core;

namespace Emberpath.Game.Frame.Configuration.Equipment;

/// <summary>All equipment by slot category, what a new player starts with, and the bare-handed settings.</summary>
public sealed class EquipmentsConfig : DataAsset
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    [SerializeField] private StartEquipment? baseEquipment;
    [SerializeField] private UnequippedSettings? unequippedSettings;
    [SerializeField] private WeaponEquipmentsInfo? weaponItemsInfo;
    [SerializeField] private EquipmentsInfo? chestItemsInfo;
    [SerializeField] private EquipmentsInfo? headItemsInfo;
    [SerializeField] private EquipmentsInfo? legItemsInfo;
    [SerializeField] private EquipmentsInfo? gauntletsItemsInfo;
    [SerializeField] private EquipmentsInfo? ring1ItemsInfo;
    [SerializeField] private EquipmentsInfo? ring2ItemsInfo;
    [SerializeField] private EquipmentsInfo? artifactsItemsInfo;
    #pragma warning restore IDE1006

    private Dictionary<string, EquipmentInfo> _equipmentCache = new(StringComparer.Ordinal);
    private bool _initialized;

    public StartEquipment BaseEquipment => baseEquipment ??= new StartEquipment();

    public UnequippedSettings UnequippedSettings => unequippedSettings ??= new UnequippedSettings();

    /// <summary>Every item by id as the cache stands; read it after <see cref="InitializeCache"/>.</summary>
    public IReadOnlyDictionary<string, EquipmentInfo> EquipmentCache => _equipmentCache;

    /// <summary>Indexes every item by id once; of two items with one id the first in category order wins.</summary>
    public void InitializeCache()
    {
        if (_initialized)
        {
            return;
        }

        var cache = new Dictionary<string, EquipmentInfo>(StringComparer.Ordinal);
        if (weaponItemsInfo is not null)
        {
            AddAll(cache, weaponItemsInfo.itemsInfo);
        }

        foreach (var category in new[]
                 {
                     chestItemsInfo, headItemsInfo, legItemsInfo, gauntletsItemsInfo, ring1ItemsInfo, ring2ItemsInfo, artifactsItemsInfo,
                 })
        {
            if (category is not null)
            {
                AddAll(cache, category.itemsInfo);
            }
        }

        RejectUnknownUpgrades(cache);
        _equipmentCache = cache;
        _initialized = true;
    }

    /// <summary>The item with the id, or none for an absent or unknown id.</summary>
    public EquipmentInfo? GetEquipmentInfoByNameID(string? nameID)
    {
        InitializeCache();
        return nameID is not null && _equipmentCache.TryGetValue(nameID, out var info) ? info : null;
    }

    /// <summary>Every item of the rarity, ordered by id (ordinal text order).</summary>
    public IEnumerable<EquipmentInfo> GetEquipmentByRarity(RarityType rarity)
    {
        InitializeCache();
        var result = new List<EquipmentInfo>();
        foreach (var info in _equipmentCache.Values)
        {
            if (info.Rarity == rarity)
            {
                result.Add(info);
            }
        }

        result.Sort(static (a, b) => string.CompareOrdinal(a.NameID, b.NameID));
        return result;
    }

    // A merge into a kind that does not exist would make an item nothing can show; such an item merges no further.
    private static void RejectUnknownUpgrades(Dictionary<string, EquipmentInfo> cache)
    {
        foreach (var info in cache.Values)
        {
            if (!string.IsNullOrWhiteSpace(info.UpgradedNameID) && !cache.ContainsKey(info.UpgradedNameID))
            {
                ConfigRejections.Reject(info, $"item '{info.NameID}' upgrades into '{info.UpgradedNameID}', which names no item kind; it merges no further");
                info.UpgradedNameID = string.Empty;
            }
        }
    }

    private static void AddAll(Dictionary<string, EquipmentInfo> cache, IEnumerable<EquipmentInfo?>? items)
    {
        if (items is null)
        {
            return;
        }

        foreach (var info in items)
        {
            if (info is null || string.IsNullOrEmpty(info.NameID))
            {
                continue;
            }

            if (!cache.TryAdd(info.NameID, info))
            {
                GameLog.Error("Duplicate equipment NameID: " + info.NameID);
            }
        }
    }
}
