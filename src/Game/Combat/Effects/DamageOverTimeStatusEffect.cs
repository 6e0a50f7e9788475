using Emberpath.Engine.Core;
using Emberpath.Game.Combat.Attacks;
using Emberpath.Game.Combat.Hints;
using Emberpath.Game.Frame.Pools;
using Emberpath.Game.Frame.Configuration.Hints;
using Emberpath.Game.Frame.Configuration.Attacks;
using Emberpath.Game.Frame.Configuration.Effects;

namespace Emberpath.Game.Combat.Effects;

/// <summary>
/// Burning, poison and the like: pure damage on the unit every interval for a while, computed from the current
/// numbers of the hit box that applied it and dealt straight to the health. A new application restarts the
/// duration; the tick rhythm goes on.
/// </summary>
public sealed class DamageOverTimeStatusEffect : StatusEffect
{
    public HintType HintType = HintType.Heal;

    /// <summary>The looping visual on the unit.</summary>
    public GameObject? VfxPrefab;

    /// <summary>Seconds of game time the effect lasts.</summary>
    public float Duration = 5f;

    public float TickInterval = 1f;

    public float BaseDamagePercent;

    public float FinalDamagePercent;

    public int FlatDamage;

    public string DescKey = string.Empty;

    private float _remainingTime;
    private float _tickTimer;
    private PoolableObject? _activeVfx;

    // One record for every tick of this effect: receivers only read it.
    private PureAttackEffectData? _hit;

    public override string DescriptionKey => DescKey;

    public override string[] DescriptionParams =>
    [
        AbilityText.Number(FlatDamage), AbilityText.Number(BaseDamagePercent), AbilityText.Number(FinalDamagePercent),
        AbilityText.Number(TickInterval), AbilityText.Number(Duration),
    ];

    public float RemainingTime => _remainingTime;

    public bool IsShowingVfx => _activeVfx.IsAlive();

    /// <summary>ceil(base × base percent / 100 + final × final percent / 100 + flat).</summary>
    public int DamageOf(AttackEffectData attack) =>
        (int)MathF.Ceiling(attack.BaseDamage * BaseDamagePercent / 100f + attack.FinalDamage * FinalDamagePercent / 100f + FlatDamage);

    public override void OnApply(StatusEffectController owner, StatusEffectContext context)
    {
        if (!_activeVfx.IsAlive())
        {
            _activeVfx = EffectVisuals.ShowOn(owner.PoolsManager, VfxPrefab, owner.VfxParent, takeRotation: true);
        }

        _tickTimer = 0f;
        _remainingTime = Duration;
    }

    public override void OnStack(StatusEffectController owner, StatusEffectContext context) => _remainingTime = Duration;

    public override bool Tick(StatusEffectController owner, StatusEffectContext context, float deltaTime)
    {
        if (owner.HealthController is not { IsAlive: true } health)
        {
            return true;
        }

        _remainingTime -= deltaTime;
        _tickTimer += deltaTime;
        if (_tickTimer >= TickInterval)
        {
            _tickTimer = 0f;
            // The dealer's current data: the hero's weapon gets new numbers on every stat change.
            if (context.dealer?.EffectData is { } data)
            {
                var hit = _hit ??= new PureAttackEffectData(0, data.Source.DealerType, HintType);
                hit.Damage = DamageOf(data);
                hit.DealerType = data.Source.DealerType;
                hit.HintType = HintType;
                health.ApplyPureDamage(hit);
            }
        }

        return _remainingTime <= 0f;
    }

    public override void OnRemove(StatusEffectController owner, StatusEffectContext context)
    {
        EffectVisuals.Stop(_activeVfx);
        _activeVfx = null;
    }

    protected override void ResetRunningState()
    {
        _remainingTime = 0f;
        _tickTimer = 0f;
        _activeVfx = null;
    }
}
