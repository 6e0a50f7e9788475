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
