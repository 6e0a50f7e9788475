namespace Emberpath.Game.Frame.Configuration.Units;

/// <summary>The authored data of a unit's life: the base of enemies', traps' and props' data.</summary>
[Serializable]
public class UnitData
{
    public int MaxHealthPoint = 1;

    /// <summary>The unit's drops; none when it drops nothing.</summary>
    public LootData? LootData;
}
