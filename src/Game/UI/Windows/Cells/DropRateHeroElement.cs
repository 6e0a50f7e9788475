using Emberpath.Engine.UI;

namespace Emberpath.Game.UI.Windows.Cells;

/// <summary>A hero tile of the drop-rate list: the hero and its chance.</summary>
public sealed class DropRateHeroElement : RewardHeroElement
{
    public Text? dropRateText;

    public void SetDropRate(float dropRate) => DropRateFormat.Apply(dropRateText, dropRate);
}
