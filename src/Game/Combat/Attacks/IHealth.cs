using Emberpath.Engine.Core;
using Emberpath.Game.Combat.Effects;
using Emberpath.Game.Frame.Configuration.Attacks;

namespace Emberpath.Game.Combat.Attacks;

/// <summary>What effects need of a damageable unit, whether it is the hero or an enemy.</summary>
public interface IHealth
{
    /// <summary>Lowers health by the damage, without the formula.</summary>
    void ApplyPureDamage(PureAttackEffectData pureAttackEffect);

    /// <summary>Resolves the attack against the health's own defences, then lowers health.</summary>
    void ApplyDamage(AttackEffectData attackEffectData);

    void Heal(HealEffectData healEffectData);

    /// <summary>Hands each effect in order to the unit's status-effect controller; a unit without one ignores it.</summary>
    void ApplyStatusEffect(IEnumerable<StatusEffect> statusEffects, StatusEffectContext context);

    bool IsAlive { get; }

    /// <summary>Where on-hit visuals appear on the unit.</summary>
    Transform? DefaultEffectPosition { get; }
}
