using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Game.Frame.Helpers;

namespace Emberpath.Game.Frame.Configuration.Economy;

/// <summary>
/// The portal loot boxes, what a duplicate hero is worth by rarity, and the fixed reward of the portal tutorial.
/// Their tables read equipment and heroes through the configuration they are given.
/// </summary>
public sealed class PortalLootBoxConfigs : DataAsset
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    [SerializeField] private PortalLootBoxConfig?[] portalLootBox = Array.Empty<PortalLootBoxConfig?>();
    [SerializeField] private List<DuplicateFragments?> duplicateFragments = new();
    [SerializeField] private ItemType tutorialRewardType;
    [SerializeField] private RarityType tutorialRewardRarity;
    [SerializeField] private PortalRewardData tutorialReward = new();
    #pragma warning restore IDE1006

    private readonly Dictionary<RarityType, int> _fragments = new();
    private Configs? _configs;

    /// <summary>The root configuration given at <see cref="InitializeCache"/>.</summary>
    public Configs? Configs => _configs;

    public IReadOnlyList<PortalLootBoxConfig?> PortalLootBox => portalLootBox;

    /// <summary>Called once by <see cref="Frame.Configuration.Configs.Initialize"/> after the equipment cache is built.</summary>
    public void InitializeCache(Configs configs)
    {
        ArgumentNullException.ThrowIfNull(configs);
        _configs = configs;
        foreach (var portal in portalLootBox)
        {
            portal?.Init(configs);
        }

        CheckHeroRarities(configs);
    }

    /// <summary>The first portal with the id; an unknown id is logged and gives none.</summary>
    public PortalLootBoxConfig? GetLootBox(string? id)
    {
        foreach (var portal in portalLootBox)
        {
            if (portal is not null && string.Equals(portal.id, id, StringComparison.Ordinal))
            {
                return portal;
            }
        }

        GameLog.Error("LootBox Config not found");
        return null;
    }

    /// <summary>The star fragments a duplicate hero of the rarity gives; a rarity the table lacks is a content fault and throws.</summary>
    public int GetDuplicateFragmentsCount(RarityType rarity) =>
        _fragments.TryGetValue(rarity, out var fragments)
            ? fragments
            : throw new KeyNotFoundException($"duplicateFragments has no row for {rarity}");

    /// <summary>The star fragments a duplicate hero of the rarity gives; false when the table has no row for it.</summary>
    public bool TryGetDuplicateFragmentsCount(RarityType rarity, out int fragments) => _fragments.TryGetValue(rarity, out fragments);

    /// <summary>A fresh record of the tutorial's fixed reward on each call.</summary>
    public PortalRewardInfo TutorialReward() => new()
    {
        ID = tutorialReward?.ID ?? string.Empty,
        Value = tutorialReward?.Value ?? 0,
        LootType = tutorialRewardType,
        Rarity = tutorialRewardRarity,
        DropRatePercent = 0f,
    };

    protected override void OnFieldsRestored()
    {
        _fragments.Clear();
        for (var i = 0; i < duplicateFragments.Count; i++)
        {
            if (duplicateFragments[i] is not { } row)
            {
                ConfigRejections.Reject(this, $"duplicateFragments[{i}] is empty; it is left out");
                continue;
            }

            if (!_fragments.TryAdd(row.Rarity, row.Fragments))
            {
                ConfigRejections.Reject(this, $"duplicateFragments lists {row.Rarity} twice; the first row counts");
            }
        }
    }

    // A duplicate of a hero whose rarity the table lacks would be worth nothing; say so once, at load.
    private void CheckHeroRarities(Configs configs)
    {
        var named = new HashSet<RarityType>();
        foreach (var hero in configs.HeroesConfig.Heroes)
        {
            if (hero is not null && !_fragments.ContainsKey(hero.Rarity) && named.Add(hero.Rarity))
            {
                ConfigRejections.Reject(this, $"duplicateFragments has no row for {hero.Rarity}, the rarity of hero '{hero.HeroName}'; its duplicates give 0 fragments");
            }
        }
    }
}
