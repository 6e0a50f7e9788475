using Emberpath.Engine.Core;
using Emberpath.Engine.Physics;
using Emberpath.Game.Combat.Attacks;
using Emberpath.Game.Combat.Hints;
using Emberpath.Game.Frame.Pools;
using Emberpath.Game.Frame.Configuration.Hints;
using Emberpath.Game.Frame.Configuration.Effects;

namespace Emberpath.Game.Combat.Effects;

/// <summary>
/// By chance and outside its cooldown, a touch explodes: a blast on the touched unit at once, and a splash on
/// every other hurt box around it a moment later. Both come from the touch's damage alone.
/// </summary>
public sealed class ExplosionHitAbility : HitAbility
{
    public HintType HintType = HintType.Heal;

    /// <summary>The visual of the blast at the epicentre.</summary>
    public GameObject? VfxPrefab;

    public int ExplosionChancePercent = 25;

    /// <summary>Seconds of game time after an explosion before the next may come.</summary>
    public float CooldownSeconds = 2f;

    public float Radius = 3f;

    public int MainBaseDamagePercent = 100;

    public int MainFinalDamagePercent = 100;

    public int SplashBaseDamagePercent = 50;

    public int SplashFinalDamagePercent = 50;

    public float SplashDelaySeconds = 0.2f;

    public string DescKey = string.Empty;

    private PoolsManager? _poolManager;
    private float _lastExplosionTime = -999f;

    public override string DescriptionKey => DescKey;

    public override string[] DescriptionParams =>
    [
        AbilityText.Number(ExplosionChancePercent), AbilityText.Number(CooldownSeconds), AbilityText.Number(Radius),
        AbilityText.Number(MainBaseDamagePercent), AbilityText.Number(MainFinalDamagePercent),
        AbilityText.Number(SplashBaseDamagePercent), AbilityText.Number(SplashFinalDamagePercent),
    ];

    /// <summary>
    /// Two shares of the same whole damage, each divided as a float and rounded up: 50 % of 33 is 16.5, so 17.
    /// Multiplying first keeps whole results exact: 15 % of 100 is 15, never 16.
    /// </summary>
    public static int BlastOf(int basePercent, int finalPercent, int damage) =>
        (int)MathF.Ceiling(basePercent * (float)damage / 100f) + (int)MathF.Ceiling(finalPercent * (float)damage / 100f);

    public override void OnApply(HitAbilityController owner, HitAbilityContext context) => _poolManager = owner.PoolsManager;

    public override void Hit(HitAbilityController owner, HitAbilityContext context, AttackEffectDealer dealer, AttackEffectReceiver receiver)
    {
        if (dealer.EffectData is not { } data)
        {
            return;
        }

        var now = Time.Elapsed;
        if (now < _lastExplosionTime + CooldownSeconds || !AbilityRoll.Succeeds(ExplosionChancePercent))
        {
            return;
        }

        _lastExplosionTime = now;
        var damage = (int)data.LastHitDamage;
        var dealerType = data.Source.DealerType;
        receiver.PureAttackEffect(new PureAttackEffectData(BlastOf(MainBaseDamagePercent, MainFinalDamagePercent, damage), dealerType, HintType));
        EffectVisuals.PlayAt(_poolManager, VfxPrefab, receiver.Health?.DefaultEffectPosition);

        var splash = BlastOf(SplashBaseDamagePercent, SplashFinalDamagePercent, damage);
        owner.After(SplashDelaySeconds, () =>
        {
            if (!receiver.IsAlive())
            {
                return;
            }

            foreach (var collider in Physics.OverlapSphere(receiver.Transform.Position, Radius))
            {
                if (collider.IsAlive() && collider.GameObject.GetComponent<AttackEffectReceiver>() is { } other && other != receiver)
                {
                    other.PureAttackEffect(new PureAttackEffectData(splash, dealerType, HintType));
                }
            }
        });
    }

    protected override void ResetRunningState()
    {
        _poolManager = null;
        _lastExplosionTime = -999f;
    }
}
