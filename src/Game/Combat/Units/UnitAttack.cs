using Emberpath.Engine.Core;
using Emberpath.Game.Combat.Attacks;

namespace Emberpath.Game.Combat.Units;

/// <summary>The attack of enemies as status effects see it: their speed does not change.</summary>
public sealed class UnitAttack : Behaviour, IAttack
{
    public void SetAttackSpeed(float multiplier)
    {
    }
}
