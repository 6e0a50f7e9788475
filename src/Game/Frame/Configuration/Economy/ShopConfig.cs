using Emberpath.Engine.Content;
using Emberpath.Engine.Core;

namespace Emberpath.Game.Frame.Configuration.Economy;

/// <summary>The shop's chests, gemstone packs and portal prices, with the limits of their cheap openings.</summary>
public sealed class ShopConfig : DataAsset
{
    /// <summary>A day: the gemstone packs' restore when the file gives no usable period.</summary>
    public const int DefaultGemstonePacksCooldown = 86400;

    #pragma warning disable IDE1006 // serialized: the content files name these fields
    [SerializeField] private ShopChestData[] shopChestsData = Array.Empty<ShopChestData>();
    [SerializeField] private int gemstonePacksCooldown = DefaultGemstonePacksCooldown;
    [SerializeField] private ShopGemstonePackData[] gemstonePacksData = Array.Empty<ShopGemstonePackData>();
    [SerializeField] private ShopPortalLootData[] shopPortalLootData = Array.Empty<ShopPortalLootData>();
    #pragma warning restore IDE1006

    public IReadOnlyList<ShopChestData> GetShopChestsData => shopChestsData;

    /// <summary>Seconds between two restores of all gemstone packs.</summary>
    public int GemstonePacksCooldown => gemstonePacksCooldown;

    public IReadOnlyList<ShopGemstonePackData> GetGemstonePacksData => gemstonePacksData;

    public IReadOnlyList<ShopPortalLootData> GetShopPortalsData => shopPortalLootData;

    /// <summary>The first chest with the id; none is logged.</summary>
    public ShopChestData? GetShopChestData(string? id) =>
        Find(shopChestsData, chest => chest.id, id) ?? NotFound<ShopChestData>("Shop Chests Config not found");

    /// <summary>The first gemstone pack with the id; none is logged.</summary>
    public ShopGemstonePackData? GetGemstonePackData(string? id) =>
        Find(gemstonePacksData, pack => pack.id, id) ?? NotFound<ShopGemstonePackData>("Shop Gemstone Config not found");

    /// <summary>The first portal with the id; none is logged.</summary>
    public ShopPortalLootData? GetShopPortalData(string? id) =>
        Find(shopPortalLootData, portal => portal.id, id) ?? NotFound<ShopPortalLootData>("Shop Portal Config not found");

    protected override void OnFieldsRestored() => Validate();

    /// <summary>
    /// Records the shop could not use soundly are left out with one line each: an entry without an id (nothing can
    /// name it), a second entry of an id (the lookups would never reach it), negative prices or counts (a negative
    /// price is a grant), a price factor that is not a positive number (its powers give no price), a portal whose
    /// guaranteed draw never comes round. A restore period of 0 or less would restore the packs at every check; the
    /// day is taken instead.
    /// </summary>
    internal void Validate()
    {
        if (gemstonePacksCooldown <= 0)
        {
            ConfigRejections.Reject(this, $"gemstonePacksCooldown is {gemstonePacksCooldown}; {DefaultGemstonePacksCooldown} seconds are used");
            gemstonePacksCooldown = DefaultGemstonePacksCooldown;
        }

        shopChestsData = Keep(shopChestsData, nameof(shopChestsData), chest => chest.id, chest =>
            chest.price < 0 ? $"price {chest.price}" :
            chest.adCooldownSeconds < 0 ? $"adCooldownSeconds {chest.adCooldownSeconds}" :
            chest.startFreeOpens < 0 ? $"startFreeOpens {chest.startFreeOpens}" :
            chest.startAdOpens < 0 ? $"startAdOpens {chest.startAdOpens}" : null);
        gemstonePacksData = Keep(gemstonePacksData, nameof(gemstonePacksData), pack => pack.id, pack =>
            pack.price < 0 ? $"price {pack.price}" :
            pack.count < 0 ? $"count {pack.count}" :
            !float.IsFinite(pack.priceMultiplier) || pack.priceMultiplier <= 0f ? $"priceMultiplier {pack.priceMultiplier}" :
            pack.startAdOpens < 0 ? $"startAdOpens {pack.startAdOpens}" :
            !Enum.IsDefined(pack.currencyType) ? $"currencyType {(int)pack.currencyType}" : null);
        shopPortalLootData = Keep(shopPortalLootData, nameof(shopPortalLootData), portal => portal.id, portal =>
            portal.priceOne < 0 ? $"priceOne {portal.priceOne}" :
            portal.priceTen < 0 ? $"priceTen {portal.priceTen}" :
            portal.guaranteedEvery < 1 ? $"guaranteedEvery {portal.guaranteedEvery}" : null);
    }

    private T[] Keep<T>(T[]? records, string field, Func<T, string> idOf, Func<T, string?> problemOf) where T : class
    {
        var kept = new List<T>(records?.Length ?? 0);
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < (records?.Length ?? 0); i++)
        {
            var record = records![i];
            if (record is null || string.IsNullOrWhiteSpace(idOf(record)))
            {
                ConfigRejections.Reject(this, $"{field}[{i}] has no id; it is left out");
                continue;
            }

            var id = idOf(record);
            if (!ids.Add(id))
            {
                ConfigRejections.Reject(this, $"{field}[{i}] '{id}' repeats an id; it is left out");
                continue;
            }

            if (problemOf(record) is { } problem)
            {
                ConfigRejections.Reject(this, $"{field}[{i}] '{id}' has {problem}; it is left out");
                ids.Remove(id);
                continue;
            }

            kept.Add(record);
        }

        return kept.ToArray();
    }

    private static T? Find<T>(T[] records, Func<T, string> idOf, string? id) where T : class
    {
        foreach (var record in records)
        {
            if (string.Equals(idOf(record), id, StringComparison.Ordinal))
            {
                return record;
            }
        }

        return null;
    }

    private static T? NotFound<T>(string message) where T : class
    {
        GameLog.Error(message);
        return null;
    }
}
