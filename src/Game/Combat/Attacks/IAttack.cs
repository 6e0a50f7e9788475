namespace Emberpath.Game.Combat.Attacks;

/// <summary>A unit's attack as status effects see it.</summary>
public interface IAttack
{
    void SetAttackSpeed(float multiplier);
}
