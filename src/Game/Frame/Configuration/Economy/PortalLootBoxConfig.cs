using Emberpath.Engine;
using Emberpath.Engine.Content;
using Emberpath.Engine.Mathematics;
using Emberpath.Game.Frame.Helpers;

namespace Emberpath.Game.Frame.Configuration.Economy;

/// <summary>One portal: its ordinary weighted loot groups, the groups of a guaranteed draw, and the resolved rewards of both.</summary>
public sealed class PortalLootBoxConfig : DataAsset
{
    /// <summary>The portal's id in the shop and on its tile.</summary>
    public string id = string.Empty;

    public string nameKey = string.Empty;
    public List<PortalLootBoxEntry> rewards = new();
    public List<PortalLootBoxEntry> guaranteedRewards = new();

    private Configs? _configs;
    private Dictionary<string, PortalRewardInfo> _defaultRewardCache = new(StringComparer.Ordinal);
    private Dictionary<string, PortalRewardInfo> _guaranteedRewardCache = new(StringComparer.Ordinal);

    /// <summary>The ordinary rewards by item id, with their drop rates.</summary>
    public IReadOnlyDictionary<string, PortalRewardInfo> DefaultRewards => _defaultRewardCache;

    /// <summary>The guaranteed rewards by item id; they carry no drop rates.</summary>
    public IReadOnlyDictionary<string, PortalRewardInfo> GuaranteedRewards => _guaranteedRewardCache;

    public Configs? Configs => _configs;

    /// <summary>Resolves both tables against the configuration and works out the ordinary table's drop rates.</summary>
    public void Init(Configs configs)
    {
        ArgumentNullException.ThrowIfNull(configs);
        _configs = configs;
        _defaultRewardCache = BuildCache(configs, rewards);
        CalculateDropRates();
        _guaranteedRewardCache = BuildCache(configs, guaranteedRewards);
    }

    /// <summary>One weighted draw from the ordinary groups, or none.</summary>
    public PortalRewardInfo? GetRandomReward(RandomSource random) => Draw(rewards, _defaultRewardCache, random);

    /// <summary>One weighted draw from the guaranteed groups, or none.</summary>
    public PortalRewardInfo? GetGuaranteedReward(RandomSource random) => Draw(guaranteedRewards, _guaranteedRewardCache, random);

    protected override void OnFieldsRestored()
    {
        rewards = Validate(rewards, "reward");
        guaranteedRewards = Validate(guaranteedRewards, "guaranteed reward");
    }

    private static PortalRewardInfo? Draw(List<PortalLootBoxEntry>? entries, Dictionary<string, PortalRewardInfo> cache, RandomSource random)
    {
        if (entries is not { Count: > 0 })
        {
            return null;
        }

        var total = 0f;
        foreach (var entry in entries)
        {
            total += entry.Weight;
        }

        if (total <= 0f)
        {
            return null;
        }

        var chosen = PickEntry(entries, random.Range(0f, total));
        var item = chosen?.GetRandomItem(random);
        return item is not null && cache.TryGetValue(item.ID, out var info) ? info : null;
    }

    /// <summary>
    /// The first group whose running weight reaches the roll. Single-precision sums can fall just short of a roll
    /// drawn at the total; the roll then belongs to the last group that has any chance at all.
    /// </summary>
    internal static PortalLootBoxEntry? PickEntry(IReadOnlyList<PortalLootBoxEntry> entries, float roll)
    {
        var sum = 0f;
        PortalLootBoxEntry? lastPositive = null;
        foreach (var entry in entries)
        {
            sum += entry.Weight;
            if (entry.Weight > 0f)
            {
                lastPositive = entry;
            }

            if (roll <= sum)
            {
                return entry;
            }
        }

        return lastPositive;
    }

    private static Dictionary<string, PortalRewardInfo> BuildCache(Configs configs, List<PortalLootBoxEntry>? entries)
    {
        var cache = new Dictionary<string, PortalRewardInfo>(StringComparer.Ordinal);
        foreach (var entry in entries ?? [])
        {
            foreach (var item in entry.Items ?? [])
            {
                if (item is null || string.IsNullOrEmpty(item.ID) || cache.ContainsKey(item.ID))
                {
                    continue;
                }

                cache[item.ID] = new PortalRewardInfo
                {
                    ID = item.ID,
                    Value = item.Value,
                    LootType = entry.LootType,
                    Rarity = ResolveRarity(configs, item.ID, entry.LootType),
                };
            }
        }

        return cache;
    }

    private static RarityType ResolveRarity(Configs configs, string itemId, ItemType lootType) => lootType switch
    {
        ItemType.Hero => configs.HeroesConfig.GetHero(itemId)?.Rarity ?? RarityType.Common,
        ItemType.Equipment => configs.EquipmentsInfo.TryGetValue(itemId, out var info) ? info.Rarity : RarityType.Common,
        _ => RarityType.Common,
    };

    private void CalculateDropRates()
    {
        if (rewards is not { Count: > 0 })
        {
            return;
        }

        var total = 0f;
        foreach (var entry in rewards)
        {
            total += entry.Weight;
        }

        if (total <= 0f)
        {
            return;
        }

        foreach (var info in _defaultRewardCache.Values)
        {
            info.DropRatePercent = 0f;
        }

        foreach (var entry in rewards)
        {
            if (entry.Items is not { Count: > 0 } items)
            {
                continue;
            }

            foreach (var item in items)
            {
                if (item is not null && !string.IsNullOrEmpty(item.ID) && _defaultRewardCache.TryGetValue(item.ID, out var info))
                {
                    info.DropRatePercent += entry.Weight / total / items.Count * 100f;
                }
            }
        }
    }

    /// <summary>
    /// A group without an item to hand out, or of a negative weight, is left out (the others keep their odds between
    /// them); a table whose weights add up to nothing is emptied, so its draws give nothing rather than a pick that
    /// no weight backs. One line per rejection.
    /// </summary>
    private List<PortalLootBoxEntry> Validate(IReadOnlyList<PortalLootBoxEntry?>? entries, string table)
    {
        var kept = new List<PortalLootBoxEntry>();
        var total = 0d;
        for (var g = 0; g < (entries?.Count ?? 0); g++)
        {
            var entry = entries![g];
            if (entry?.Items is null || !entry.Items.Exists(item => item is not null && !string.IsNullOrEmpty(item.ID)))
            {
                ConfigRejections.Reject(this, $"portal '{id}' {table} group {g} has no items; the group is left out");
                continue;
            }

            if (entry.Weight < 0f || !float.IsFinite(entry.Weight))
            {
                ConfigRejections.Reject(this, $"portal '{id}' {table} group {g} has the weight {entry.Weight}; the group is left out");
                continue;
            }

            // An item without an id would be a paid draw that gives nothing.
            if (entry.Items.RemoveAll(item => item is null || string.IsNullOrEmpty(item.ID)) > 0)
            {
                ConfigRejections.Reject(this, $"portal '{id}' {table} group {g} lists an item without an id; the item is left out");
            }

            kept.Add(entry);
            total += entry.Weight;
        }

        if (total <= 0d)
        {
            ConfigRejections.Reject(this, $"portal '{id}' has no {table} group with a weight above 0; its draws give nothing");
            kept.Clear();
        }

        return kept;
    }
}
