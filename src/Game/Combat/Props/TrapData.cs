using Emberpath.Game.Combat.Units;

namespace Emberpath.Game.Combat.Props;

/// <summary>A trap's data: what every touch of it costs the hero before defences.</summary>
[Serializable]
public class TrapData : UnitData
{
    public int DefaultDamage = 1;
}
