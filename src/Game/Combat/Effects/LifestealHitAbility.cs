/*
 * Heals the ability's owner whenever its weapon touches something, reading the damage from the
 * dealer's attack data and passing the result to the owner's health.
 */
using Emberpath.Game.Combat.Attacks;
using Emberpath.Game.Combat.Hints;
using Emberpath.Game.Frame.Configuration.Attacks;
using Emberpath.Game.Frame.Configuration.Hints;
using Emberpath.Game.Frame.Configuration.Effects;

namespace Emberpath.Game.Combat.Effects;

/// <summary>Each touch heals the owner by a share of the damage it dealt, rounded up.</summary>
public sealed class LifestealHitAbility : HitAbility
{
    public HintType HintType = HintType.Heal;

    public float Percent;

    public string DescKey = string.Empty;

    public override string DescriptionKey => DescKey;

    public override string[] DescriptionParams => [AbilityText.Number(Percent)];

    /// <summary>
    /// Rounding up means a small hit still heals: damage 15 at 10 percent is 1.5, so 2 points. Zero
    /// damage or a zero Percent gives 0.
    /// </summary>
    public int HealOf(AttackEffectData attack) => (int)MathF.Ceiling(attack.LastHitDamage * Percent / 100f);

    public override void Hit(HitAbilityController owner, HitAbilityContext context, AttackEffectDealer dealer, AttackEffectReceiver receiver)
    {
        // A dealer without attack data or an owner without health skips the heal.
        if (dealer.EffectData is { } data && owner.Health is { } health)
        {
            health.Heal(new HealEffectData { Value = HealOf(data), HintType = HintType });
        }
    }
}
