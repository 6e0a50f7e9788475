using Emberpath.Engine.Core;

namespace Emberpath.Game.Frame.Configuration.Units;

/// <summary>One currency entry of a unit's loot: which pickup, how many and at what chance.</summary>
[Serializable]
public class CurrencyLootData
{
    /// <summary>The currency pickup's template.</summary>
    public GameObject? currency;

    public int count;

    public int chancePercent;
}
