using Emberpath.Engine.UI;

namespace Emberpath.Game.UI.Windows.Cells;

/// <summary>An item cell of the drop-rate list: the item and its chance.</summary>
public sealed class DropRateItemElement : ItemElement
{
    public Text? dropRateText;

    public void SetDropRate(float dropRate) => DropRateFormat.Apply(dropRateText, dropRate);
}
