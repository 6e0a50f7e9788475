using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.Frame.Configuration.Equipment;
using Emberpath.Game.Frame.Configuration.Attacks;

namespace Emberpath.Game.Combat.Attacks;

/// <summary>
/// Where an attack becomes a number: the instant-kill roll, the item skills, the critical roll, flat then percent
/// defence, rounding up. Rolls draw from the engine's random source when they happen.
/// </summary>
/// <remarks>
/// Percentages multiply before they divide (<c>d * 120 / 100</c>), so whole-number inputs give exact results
/// and rounding up never turns 120 into 121.
/// </remarks>
public static class BattleEffectCalculator
{
    private const string Tag = "[BattleEffectCalculator] ";

    // A chance given as a fraction comes back from float noise to the whole percent it was meant to be.
    private const float PercentTolerance = 1e-4f;

    public static ResultEffectData CalculateResultEffect(AttackEffectData attackEffectData, ReceiverEffectData receiverEffectData)
    {
        ArgumentNullException.ThrowIfNull(attackEffectData);
        ArgumentNullException.ThrowIfNull(receiverEffectData);
        var result = new ResultEffectData();

        // An instant kill deals no damage and leaves the last hit's damage as it was.
        if (MathHelper.RandomChancePercent(FractionToPercent(attackEffectData.InstantKillChance)))
        {
            result.IsInstantKill = true;
            return result;
        }

        var damage = CalculateModificatorDamage(attackEffectData, receiverEffectData, attackEffectData.FinalDamage);
        attackEffectData.SetLastHitModifiedDamage(damage);

        if (MathHelper.RandomChancePercent(attackEffectData.CriticalChance))
        {
            result.IsCritical = true;
            damage = damage * attackEffectData.CriticalMultiplier / 100f;
        }

        // Every hit that gets past the flat defence deals at least 1, before the percent defence.
        var afterFlat = damage - receiverEffectData.FlatDefence;
        if (afterFlat <= 1f)
        {
            afterFlat = 1f;
        }

        // A percent defence of 100 or more blocks the hit; it never heals.
        var afterPercent = receiverEffectData.PercentDefence >= 100f
            ? 0f
            : afterFlat * (100f - receiverEffectData.PercentDefence) / 100f;
        result.SetDamage(afterPercent);
        return result;
    }

    /// <summary>
    /// The damage passed through the attack's item skills in list order, empty and rejected entries skipped. A
    /// skill that fails is logged and passed by, so the hit still lands.
    /// </summary>
    public static float CalculateModificatorDamage(AttackEffectData attackEffectData, ReceiverEffectData receiverEffectData, float currentDamage)
    {
        var damage = currentDamage;
        foreach (var skill in attackEffectData.AttackModificator)
        {
            if (skill is null || !skill.IsValid)
            {
                continue;
            }

            try
            {
                damage = skill.CalculateModificator(attackEffectData, receiverEffectData, damage);
            }
            catch (Exception ex)
            {
                GameLog.Error(Tag + "Skill " + SkillName(skill) + " failed and is skipped: " + ex.Message);
            }
        }

        return damage;
    }

    private static float FractionToPercent(float fraction)
    {
        var percent = fraction * 100f;
        var nearest = MathF.Round(percent);
        return MathF.Abs(percent - nearest) <= PercentTolerance ? nearest : percent;
    }

    private static string SkillName(ItemAttackSkill skill) =>
        string.IsNullOrEmpty(skill.Name) ? skill.GetType().Name : skill.Name + " (" + skill.GetType().Name + ")";
}
