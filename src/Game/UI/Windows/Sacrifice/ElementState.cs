namespace Emberpath.Game.UI.Windows.Sacrifice;

/// <summary>A sacrifice tile: free to place, standing in a slot, or not placeable while every slot is full.</summary>
public enum ElementState
{
    Default = 0,
    Selected = 1,
    Locked = 2,
}
