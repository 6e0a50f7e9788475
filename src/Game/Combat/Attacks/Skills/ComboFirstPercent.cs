/*
 * Scales the running damage when SlashOf gives 1 and otherwise returns it untouched: with Value[0]
 * at 150, 40 becomes 40 * 150 / 100 = 60.
 */
using Emberpath.Game.Frame.Configuration.Equipment;
using Emberpath.Game.Frame.Configuration.Attacks;
namespace Emberpath.Game.Combat.Attacks.Skills;

/// <summary>The first slash of a combo deals <c>Value[0]</c> percent.</summary>
public sealed class ComboFirstPercent : ItemAttackSkill
{
    public override float CalculateModificator(AttackEffectData attackEffectData, ReceiverEffectData receiverEffectData, float currentDamage) =>
        SlashOf(attackEffectData) == 1 ? currentDamage * Value[0] / 100f : currentDamage;
}
