/*
 * Scales the running damage on one configurable slash number and passes it through on others: with
 * Index 3 and Value[0] 200, slash 3 turns 30 into 60.
 */
using Emberpath.Game.Frame.Configuration.Equipment;
using Emberpath.Game.Frame.Configuration.Attacks;
namespace Emberpath.Game.Combat.Attacks.Skills;

/// <summary>The slash numbered <see cref="Index"/> deals <c>Value[0]</c> percent.</summary>
public sealed class IndexPercent : ItemAttackSkill
{
    public int Index;

    public override float CalculateModificator(AttackEffectData attackEffectData, ReceiverEffectData receiverEffectData, float currentDamage) =>
        SlashOf(attackEffectData) == Index ? currentDamage * Value[0] / 100f : currentDamage;
}
