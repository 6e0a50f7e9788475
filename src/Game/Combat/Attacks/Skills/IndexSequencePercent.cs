using Emberpath.Game.Frame.Configuration.Equipment;
using Emberpath.Game.Frame.Configuration.Attacks;
namespace Emberpath.Game.Combat.Attacks.Skills;

/// <summary>Slash n deals <c>Value[n - 1]</c> percent; a slash without a number is unchanged.</summary>
public sealed class IndexSequencePercent : ItemAttackSkill
{
    public override float CalculateModificator(AttackEffectData attackEffectData, ReceiverEffectData receiverEffectData, float currentDamage)
    {
        var i = SlashOf(attackEffectData) - 1;
        return i >= 0 && i < Value.Length ? currentDamage * Value[i] / 100f : currentDamage;
    }
}
