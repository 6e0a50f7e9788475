using Emberpath.Engine.Core;

namespace Emberpath.Game.Frame.Configuration.Units;

/// <summary>One equipment entry of a unit's loot: one of the templates is drawn per drop and made <see cref="count"/> times.</summary>
[Serializable]
public class ItemLootData
{
    public List<GameObject?> prefabs = new();

    /// <summary>Copies per drop.</summary>
    public int count;

    /// <summary>Always drops, and never counts towards the day's drop counter.</summary>
    public bool isGuaranteed;

    public int chancePercent = 100;
}
