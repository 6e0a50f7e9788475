using Emberpath.Engine.Core;
using Emberpath.Game.Combat.Attacks;
using Emberpath.Game.Combat.Hints;
using Emberpath.Game.Frame.Pools;
using Emberpath.Game.Frame.Configuration.Hints;
using Emberpath.Game.Frame.Configuration.Attacks;
using Emberpath.Game.Frame.Configuration.Effects;

namespace Emberpath.Game.Combat.Effects;

/// <summary>
/// A second, pure blow shortly after each touch: shares of the attack's base damage and of the touch's damage,
/// plus a flat part.
/// </summary>
public sealed class BonusDamageHitAbility : HitAbility
{
    public HintType HintType = HintType.Heal;

    /// <summary>The visual left where the bonus lands.</summary>
    public GameObject? VfxPrefab;

    public float BaseDamagePercent;

    public float FinalDamagePercent;

    public int FlatValue = 10;

    /// <summary>Seconds of game time between the touch and the bonus.</summary>
    public float DelaySeconds = 0.2f;

    public string DescKey = string.Empty;

    private PoolsManager? _poolManager;

    public override string DescriptionKey => DescKey;

    public override string[] DescriptionParams =>
    [
        AbilityText.Number(BaseDamagePercent), AbilityText.Number(FinalDamagePercent), AbilityText.Number(FlatValue),
        AbilityText.Number(DelaySeconds),
    ];

    /// <summary>ceil(base percent × base / 100 + last hit × final percent / 100 + flat), each share multiplied before it is divided.</summary>
    public int BonusOf(AttackEffectData attack) =>
        (int)MathF.Ceiling(BaseDamagePercent * attack.BaseDamage / 100f + attack.LastHitDamage * FinalDamagePercent / 100f + FlatValue);

    public override void OnApply(HitAbilityController owner, HitAbilityContext context) => _poolManager = owner.PoolsManager;

    public override void Hit(HitAbilityController owner, HitAbilityContext context, AttackEffectDealer dealer, AttackEffectReceiver receiver)
    {
        if (dealer.EffectData is not { } data)
        {
            return;
        }

        var bonus = BonusOf(data);
        if (bonus <= 0)
        {
            return;
        }

        owner.After(DelaySeconds, () =>
        {
            if (!receiver.IsAlive())
            {
                return;
            }

            // The dealer's data may have been replaced meanwhile (a stat change); the blow carries its current kind.
            var dealerType = dealer.EffectData?.Source.DealerType ?? data.Source.DealerType;
            receiver.PureAttackEffect(new PureAttackEffectData(bonus, dealerType, HintType));
            EffectVisuals.PlayAt(_poolManager, VfxPrefab, receiver.Health?.DefaultEffectPosition);
        });
    }

    protected override void ResetRunningState() => _poolManager = null;
}
