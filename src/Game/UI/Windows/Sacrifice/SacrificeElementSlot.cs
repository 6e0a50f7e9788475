using Emberpath.Game.UI.Windows.Cells;

namespace Emberpath.Game.UI.Windows.Sacrifice;

/// <summary>A sacrifice slot.</summary>
public sealed class SacrificeElementSlot : PickedItemSlot<SacrificeElement>
{
}
