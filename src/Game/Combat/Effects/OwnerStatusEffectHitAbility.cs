using Emberpath.Game.Combat.Attacks;

namespace Emberpath.Game.Combat.Effects;

/// <summary>By chance, each touch puts a status effect on the owner itself (a burst of attack speed).</summary>
public sealed class OwnerStatusEffectHitAbility : StatusEffectHitAbility
{
    protected override IHealth? TargetOf(HitAbilityController owner, AttackEffectReceiver receiver) => owner.Health;

    // Damage over time on the owner would drain the hero without ever killing it through a hit.
    protected override string? Refuse(StatusEffect effect) =>
        effect is DamageOverTimeStatusEffect ? $"{effect.GetType().Name} '{effect.ID}' would hurt its own owner" : null;
}
