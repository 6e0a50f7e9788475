using Emberpath.Engine.Content;

namespace Emberpath.Game.Frame.Configuration.Economy;

/// <summary>The gem packs on sale.</summary>
public sealed class GemPacksConfig : DataAsset
{
    public List<GemPackData?> gemPacks = new();

    /// <summary>The first pack with the product id (ordinal), or none; the caller logs a missing pack.</summary>
    public GemPackData? GetGemPackByID(string? productID)
    {
        foreach (var pack in gemPacks)
        {
            if (pack is not null && string.Equals(pack.productID, productID, StringComparison.Ordinal))
            {
                return pack;
            }
        }

        return null;
    }
}
