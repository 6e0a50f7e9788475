using Emberpath.Engine.Core;
using Emberpath.Game.Frame.Helpers;

namespace Emberpath.Game.Economy;

/// <summary>
/// The shared item cells and hero tiles, made under a parent for the shop's windows: the cells' owner sits above
/// the economy and hands them in.
/// </summary>
public interface IItemCells
{
    /// <summary>A reward cell: a currency with its count or an equipment item with its level.</summary>
    GameObject AddItem(DefaultItemData item, Transform parent);

    /// <summary>An equipment cell of the drop-rate list, with its chance in percent.</summary>
    GameObject AddDropRateItem(DefaultItemData item, float dropRate, Transform parent);

    /// <summary>A hero tile of the drop-rate list, with its chance in percent; an unknown name shows the first hero.</summary>
    GameObject AddDropRateHero(string heroName, float dropRate, Transform parent);
}
