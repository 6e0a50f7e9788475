using Emberpath.Game.Combat.Units;
using Emberpath.Game.Frame.Configuration.Units;

namespace Emberpath.Game.Combat.Props;

/// <summary>A trap's data: what every touch of it costs the hero before defences.</summary>
[Serializable]
public class TrapData : UnitData
{
    public int DefaultDamage = 1;
}
