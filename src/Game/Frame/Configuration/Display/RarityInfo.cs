using Emberpath.Engine.Content;
using Emberpath.Engine.Core;

namespace Emberpath.Game.Frame.Configuration.Display;

/// <summary>The colours and names of the rarities.</summary>
public sealed class RarityInfo : DataAsset
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    [SerializeField] private List<RarityData> rarities = new();
    #pragma warning restore IDE1006

    private Dictionary<RarityType, RarityData>? _rarityDictionary;

    public IReadOnlyList<RarityData> Rarities => rarities;

    /// <summary>The record of the rarity; a missing one is logged and the first record stands in, so screens still draw.</summary>
    public RarityData? GetRarityData(RarityType type)
    {
        if (RarityDictionary.TryGetValue(type, out var data))
        {
            return data;
        }

        GameLog.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Rarity data not found for type: {0}", type));
        return rarities.Count > 0 ? rarities[0] : null;
    }

    /// <summary>Authoring check: every rarity has a record.</summary>
    public bool ValidateRarities()
    {
        foreach (var type in Enum.GetValues<RarityType>())
        {
            if (!RarityDictionary.ContainsKey(type))
            {
                return false;
            }
        }

        return true;
    }

    private Dictionary<RarityType, RarityData> RarityDictionary => _rarityDictionary ??= BuildDictionary();

    // Two records of one rarity are an authoring error that fails the load, naming the rarity.
    protected override void OnFieldsRestored() => _rarityDictionary = BuildDictionary();

    private Dictionary<RarityType, RarityData> BuildDictionary()
    {
        var dictionary = new Dictionary<RarityType, RarityData>();
        foreach (var data in rarities)
        {
            if (data is not null && !dictionary.TryAdd(data.Type, data))
            {
                throw new InvalidOperationException($"the rarity {data.Type} has two records");
            }
        }

        return dictionary;
    }
}
