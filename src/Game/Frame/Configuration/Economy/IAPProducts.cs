using Emberpath.Engine.Content;

namespace Emberpath.Game.Frame.Configuration.Economy;

/// <summary>
/// The products behind offers, gem packs and battle-pass tracks. A product's id is the id of its contents (the
/// offer, the gem pack, the pass record), so the id alone says what a purchase grants; no money price exists.
/// </summary>
public sealed class IAPProducts : DataAsset
{
    public List<IAPProduct?> products = new();

    /// <summary>The first product with the id (ordinal), or none.</summary>
    public IAPProduct? GetProduct(string? productID)
    {
        foreach (var product in products)
        {
            if (product is not null && string.Equals(product.productID, productID, StringComparison.Ordinal))
            {
                return product;
            }
        }

        return null;
    }

    /// <summary>A product whose id names nothing of its kind would take a purchase and grant nothing; each is named once.</summary>
    internal void CheckContents(Configs configs)
    {
        foreach (var product in products)
        {
            if (product is null)
            {
                continue;
            }

            var found = product.kind switch
            {
                ProductKind.Offer => configs.OffersConfig.GetOfferByID(product.productID) is not null,
                ProductKind.GemPack => configs.GemPacksConfig.GetGemPackByID(product.productID) is not null,
                ProductKind.BattlePass => product.productID == configs.BattlePassTypeConfig.BattlePassMegaId ||
                                          configs.BattlePassTypeConfig.GetDataByProductID(product.productID) is not null,
                _ => false,
            };
            if (!found)
            {
                ConfigRejections.Reject(this, $"product '{product.productID}' names no {product.kind} record; buying it grants nothing");
            }
        }
    }

    protected override void OnFieldsRestored()
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        products.RemoveAll(product =>
        {
            if (product is null || string.IsNullOrEmpty(product.productID))
            {
                ConfigRejections.Reject(this, "a product without an id is left out");
                return true;
            }

            if (!seen.Add(product.productID))
            {
                ConfigRejections.Reject(this, $"product '{product.productID}' is listed twice; the first one counts");
                return true;
            }

            return false;
        });
    }
}
