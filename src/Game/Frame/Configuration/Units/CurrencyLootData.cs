using Emberpath.Engine.Core;

namespace Emberpath.Game.Frame.Configuration.Units;

/// <summary>One currency entry of a unit's loot: which pickup, how many and at what chance.</summary>
[Serializable]
public class CurrencyLootData
{
    /// <summary>The currency pickup's template; its pool is the one registered under the template's name.</summary>
    public GameObject? prefab;

    /// <summary>Pickups per drop.</summary>
    public int count;

    public int chancePercent = 100;
}
