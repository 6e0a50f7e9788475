using Emberpath.Engine.Content;
using Emberpath.Engine.Core;

namespace Emberpath.Game.Frame.Configuration.Economy;

/// <summary>The roulettes: each with its id, its packs of prizes and how long a cycle lasts.</summary>
public sealed class RouletteConfig : DataAsset
{
    /// <summary>The cells of the wheel; every pack holds one item per cell.</summary>
    public const int SlotCount = 8;

    #pragma warning disable IDE1006 // serialized: the content files name these fields
    [SerializeField] private RouletteData?[] roulettes = Array.Empty<RouletteData?>();
    #pragma warning restore IDE1006

    public RouletteConfig()
    {
    }

    public RouletteConfig(RouletteData[] roulettes)
    {
        this.roulettes = roulettes;
        Validate();
    }

    public IReadOnlyList<RouletteData?> Roulettes => roulettes;

    /// <summary>The first roulette with the id; an unknown id is logged and gives none.</summary>
    public RouletteData? GetRouletteByID(string rouletteID)
    {
        foreach (var roulette in roulettes)
        {
            if (roulette is not null && string.Equals(roulette.id, rouletteID, StringComparison.Ordinal))
            {
                return roulette;
            }
        }

        GameLog.Error("Roulette with ID '" + rouletteID + "' not found!");
        return null;
    }

    protected override void OnFieldsRestored() => Validate();

    /// <summary>
    /// A pack that does not fill the wheel cell for cell would show empty cells or prizes that can never be won: it
    /// is left out (one line naming the roulette and the pack); a roulette left without packs is left out too.
    /// </summary>
    private void Validate()
    {
        var kept = new List<RouletteData?>(roulettes.Length);
        for (var r = 0; r < roulettes.Length; r++)
        {
            var roulette = roulettes[r];
            if (roulette is null)
            {
                ConfigRejections.Reject(this, $"roulettes[{r}] is empty; it is left out");
                continue;
            }

            var packs = new List<RouletteItemsPack>(roulette.packs.Length);
            for (var p = 0; p < roulette.packs.Length; p++)
            {
                var pack = roulette.packs[p];
                var length = pack?.items?.Length ?? 0;
                if (pack is null || length != SlotCount || pack.items.Any(item => item is null))
                {
                    ConfigRejections.Reject(this,
                        $"roulette '{roulette.id}' packs[{p}] holds {length} items, the wheel has {SlotCount} slots; the pack is left out");
                    continue;
                }

                packs.Add(pack);
            }

            roulette.packs = packs.ToArray();
            if (roulette.packs.Length == 0)
            {
                ConfigRejections.Reject(this, $"roulette '{roulette.id}' has no pack left; it is left out");
                continue;
            }

            kept.Add(roulette);
        }

        roulettes = kept.ToArray();
    }
}
