using Emberpath.Game.Frame.Helpers;

namespace Emberpath.Game.Frame.Configuration.Display;

/// <summary>One pair of the item-type map as files store it.</summary>
[Serializable]
public sealed class ItemTypeEntry
{
    public ItemType key;
    public ItemTypeData value = new();
}
