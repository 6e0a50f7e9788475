using Emberpath.Engine.Content;

namespace Emberpath.Game.Frame.Configuration.Quests;

/// <summary>The battle pass's tracks and the products that grant them.</summary>
public sealed class BattlePassTypeConfig : DataAsset
{
    /// <summary>The product id that grants the Standard and the Premium track together.</summary>
    public string battlePassMegaId = string.Empty;

    public BattlePassTypeData?[] battlePassDatas = Array.Empty<BattlePassTypeData?>();

    /// <summary>The first track granted by the product id, or none.</summary>
    public BattlePassTypeData? GetDataByProductID(string? productId) =>
        Array.Find(battlePassDatas, data => data is not null && string.Equals(data.id, productId, StringComparison.Ordinal));
}
