using Emberpath.Game.UI.Windows.Cells;

namespace Emberpath.Game.UI.Windows.Merge;

/// <summary>An input slot of the merge.</summary>
public sealed class MergeElementSlot : PickedItemSlot<MergeElement>
{
}
