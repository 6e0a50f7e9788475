using Emberpath.Game.Combat.Attacks;

namespace Emberpath.Game.Combat.Effects;

/// <summary>By chance, each touch puts a status effect on the touched unit (burning, poison).</summary>
public sealed class TargetStatusEffectHitAbility : StatusEffectHitAbility
{
    protected override IHealth? TargetOf(HitAbilityController owner, AttackEffectReceiver receiver) => receiver.Health;
}
