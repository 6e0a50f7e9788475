namespace Emberpath.Game.UI.Windows.Merge;

/// <summary>A merge tile: free to pick, standing in a slot, or not pickable with what the slots hold.</summary>
public enum MergeState
{
    Default = 0,
    Selected = 1,
    Locked = 2,
}
