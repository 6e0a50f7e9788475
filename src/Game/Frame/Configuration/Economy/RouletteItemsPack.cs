using Emberpath.Game.Frame.Helpers;

namespace Emberpath.Game.Frame.Configuration.Economy;

/// <summary>The prizes of one cycle: item i stands in slot i of the wheel.</summary>
[Serializable]
public sealed class RouletteItemsPack
{
    public DefaultItemData[] items = Array.Empty<DefaultItemData>();
}
