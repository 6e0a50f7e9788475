using Emberpath.Game.Frame.Configuration.Equipment;
using Emberpath.Game.Frame.Configuration.Attacks;
namespace Emberpath.Game.Combat.Attacks.Skills;

/// <summary>Every hit deals <c>Value[0]</c> more (or less), before defence.</summary>
public sealed class EveryAttackValue : ItemAttackSkill
{
    public override float CalculateModificator(AttackEffectData attackEffectData, ReceiverEffectData receiverEffectData, float currentDamage) =>
        currentDamage + Value[0];
}
