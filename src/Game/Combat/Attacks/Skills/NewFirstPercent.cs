using Emberpath.Game.Frame.Configuration.Equipment;
using Emberpath.Game.Frame.Configuration.Attacks;
namespace Emberpath.Game.Combat.Attacks.Skills;

/// <summary>
/// The first hit a defender takes deals <c>Value[0]</c> percent and marks the defender, so later hits are
/// unchanged until its record is cleared (a revival, or the hero's stats changing).
/// </summary>
public sealed class NewFirstPercent : ItemAttackSkill
{
    public override float CalculateModificator(AttackEffectData attackEffectData, ReceiverEffectData receiverEffectData, float currentDamage)
    {
        if (receiverEffectData.IsAnyHit)
        {
            return currentDamage;
        }

        receiverEffectData.IsAnyHit = true;
        return currentDamage * Value[0] / 100f;
    }
}
