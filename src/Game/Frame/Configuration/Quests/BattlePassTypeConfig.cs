/*
 * Lists the battle pass tracks and finds one by its type or its product id. Both lookups return
 * the first match in array order, or null when none matches. They read each entry's fields
 * unguarded, which is why OnFieldsRestored drops null entries and turns a missing array into an
 * empty one.
 */
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;

namespace Emberpath.Game.Frame.Configuration.Quests;

/// <summary>The pass's tracks, the Free one included, and the product that grants Standard and Premium together.</summary>
public sealed class BattlePassTypeConfig : DataAsset
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    [SerializeField] private string battlePassMegaId = string.Empty;
    [SerializeField] private BattlePassTypeData[] battlePassDatas = Array.Empty<BattlePassTypeData>();
    #pragma warning restore IDE1006

    public string BattlePassMegaId => battlePassMegaId;

    public IReadOnlyList<BattlePassTypeData> BattlePassDatas => battlePassDatas;

    public BattlePassTypeData? GetDataByType(BattlePassType type) => Array.Find(battlePassDatas, data => data.passType == type);

    /// <summary>
    /// Compares ordinally, so case matters. battlePassMegaId is not consulted: that id gives null
    /// unless an entry carries it too.
    /// </summary>
    public BattlePassTypeData? GetDataByProductID(string productId) =>
        Array.Find(battlePassDatas, data => string.Equals(data.id, productId, StringComparison.Ordinal));

    protected override void OnFieldsRestored() =>
        battlePassDatas = Array.FindAll(battlePassDatas ?? Array.Empty<BattlePassTypeData>(), data => data is not null);
}
