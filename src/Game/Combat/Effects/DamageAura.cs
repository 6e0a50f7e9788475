using Emberpath.Engine.Core;
using Emberpath.Engine.Physics;
using Emberpath.Game.Combat.Attacks;
using Emberpath.Game.Combat.Hints;
using Emberpath.Game.Frame.Pools;
using Emberpath.Game.Frame.Configuration.Attacks;
using Emberpath.Game.Frame.Configuration.Hints;
using Emberpath.Game.Frame.Configuration.Effects;

namespace Emberpath.Game.Combat.Effects;

/// <summary>
/// Every tick, pure damage to each hurt box within its radius: a share of the attack's base and final damage
/// plus a flat part. The first tick comes one interval after it starts; it never ends by itself.
/// </summary>
public sealed class DamageAura : AuraEffect
{
    public HintType HintType = HintType.Heal;

    /// <summary>The looping visual shown around the owner.</summary>
    public GameObject? VfxPrefab;

    public float Radius;

    /// <summary>Seconds of game time between ticks.</summary>
    public float TickInterval = 1f;

    public float BaseDamagePercent = 5f;

    public float FinalDamagePercent = 5f;

    public int FlatDamage;

    public string DescKey = string.Empty;

    private float _tickTimer;
    private PoolableObject? _activeVfx;
    private List<Collider>? _inRadius;
    private PureAttackEffectData? _hit;

    public override string DescriptionKey => DescKey;

    public override string[] DescriptionParams =>
    [
        AbilityText.Number(Radius), AbilityText.Number(TickInterval), AbilityText.Number(BaseDamagePercent),
        AbilityText.Number(FinalDamagePercent), AbilityText.Number(FlatDamage),
    ];

    /// <summary>Seconds since the last tick.</summary>
    public float TickTimer => _tickTimer;

    public bool IsShowingVfx => _activeVfx.IsAlive();

    /// <summary>ceil(base × base percent / 100 + final × final percent / 100 + flat).</summary>
    public int DamageOf(AttackEffectData attack) =>
        (int)MathF.Ceiling(attack.BaseDamage * BaseDamagePercent / 100f + attack.FinalDamage * FinalDamagePercent / 100f + FlatDamage);

    public override void OnApply(AuraEffectController owner, AuraEffectContext context)
    {
        ShowVfx(owner);
        _tickTimer = 0f;
    }

    public override bool Tick(AuraEffectController owner, AuraEffectContext context, float deltaTime)
    {
        _tickTimer += deltaTime;
        if (_tickTimer < TickInterval)
        {
            return false;
        }

        // The excess is dropped, so the period is the interval rounded up to whole frames.
        _tickTimer = 0f;
        // One record serves the whole tick, and the next ones while it stays the same: receivers only read it.
        var damage = DamageOf(context.AttackData);
        var hit = _hit is { } last && last.Damage == damage && last.DealerType == context.DealerType && last.HintType == HintType
            ? last
            : _hit = new PureAttackEffectData(damage, context.DealerType, HintType);
        var inRadius = _inRadius ??= new List<Collider>();
        Physics.OverlapSphere(owner.Transform.Position, Radius, inRadius);
        try
        {
            foreach (var collider in inRadius)
            {
                // A unit's receiver takes one hit for each of its colliders inside the radius.
                if (collider.IsAlive() && collider.GameObject.GetComponent<AttackEffectReceiver>() is { } receiver)
                {
                    receiver.PureAttackEffect(hit);
                }
            }
        }
        finally
        {
            inRadius.Clear();
        }

        return false;
    }

    public override void OnPause(AuraEffectController controller, AuraEffectContext context) => StopVfx();

    public override void OnResume(AuraEffectController controller, AuraEffectContext context)
    {
        if (controller.IsAlive() && controller.PoolsManager.IsAlive())
        {
            ShowVfx(controller);
        }
    }

    public override void OnRemove(AuraEffectController owner, AuraEffectContext context) => StopVfx();

    protected override void ResetRunningState()
    {
        _tickTimer = 0f;
        _activeVfx = null;
        _inRadius = null;
        _hit = null;
    }

    private void ShowVfx(AuraEffectController owner)
    {
        if (_activeVfx.IsAlive())
        {
            return;
        }

        _activeVfx = EffectVisuals.ShowOn(owner.PoolsManager, VfxPrefab, owner.VfxParent, takeRotation: false);
    }

    private void StopVfx()
    {
        EffectVisuals.Stop(_activeVfx);
        _activeVfx = null;
    }
}
