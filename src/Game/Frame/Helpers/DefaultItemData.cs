namespace Emberpath.Game.Frame.Helpers;

/// <summary>A reward or price item: an equipment item with its level, a currency amount, a chest or a hero.</summary>
[Serializable]
public sealed class DefaultItemData
{
    public ItemType Type;

    /// <summary>Equipment: its name id; currency: its name key; hero: its name; chest: its id.</summary>
    public string ID = string.Empty;

    /// <summary>Equipment: its level; currency: the amount.</summary>
    public int Value;

    public DefaultItemData()
    {
    }

    public DefaultItemData(ItemType type, string id, int value)
    {
        Type = type;
        ID = id;
        Value = value;
    }

    /// <summary>True unless a non-null entry has the kind <see cref="ItemType.Unknown"/>; a null list counts as known.</summary>
    public static bool AllTypesKnown(IEnumerable<DefaultItemData?>? items)
    {
        if (items is null)
        {
            return true;
        }

        foreach (var item in items)
        {
            if (item is not null && item.Type == ItemType.Unknown)
            {
                return false;
            }
        }

        return true;
    }
}
