using Emberpath.Engine.Content;
using Emberpath.Engine.Core;

namespace Emberpath.Game.Frame.Configuration.Economy;

/// <summary>The shop's chests, gemstone packs and portal prices.</summary>
public sealed class ShopConfig : DataAsset
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    [SerializeField] private ShopPortalLootData?[] shopPortalLootData = Array.Empty<ShopPortalLootData?>();
    #pragma warning restore IDE1006

    public IReadOnlyList<ShopPortalLootData?> GetShopPortalsData => shopPortalLootData;

    /// <summary>The first portal record with the id; none is logged.</summary>
    public ShopPortalLootData? GetShopPortalData(string? id)
    {
        var data = Array.Find(shopPortalLootData, portal => portal is not null && string.Equals(portal.id, id, StringComparison.Ordinal));
        if (data is null)
        {
            GameLog.Error("Shop Portal Config not found");
        }

        return data;
    }
}
