using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.Physics;
using Emberpath.Game.Combat.Attacks;
using Emberpath.Game.Combat.Effects;
using Emberpath.Game.Combat.Units;
using Emberpath.Game.Frame.Pools;
using Emberpath.Game.Frame.Configuration.Attacks;

namespace Emberpath.Game.Tests.Combat.Effects;

/// <summary>Units and hit boxes for effect tests, built in code. Build them inside <c>host.Run</c>.</summary>
internal static class EffectRig
{
    /// <summary>An attack of the hero with its own base and final damage.</summary>
    public static AttackEffectData HeroAttack(float baseDamage, float finalDamage, float? lastHit = null)
    {
        var data = new AttackEffectData(new AttackSource(DealerType.Hero, string.Empty, false), finalDamage, baseDamage, 0f, 0f, new(), 0f);
        if (lastHit is { } damage)
        {
            data.SetLastHitModifiedDamage(damage);
        }

        return data;
    }

    /// <summary>A hit box holding the attack, switched off so that it touches nothing by itself.</summary>
    public static AttackEffectDealer Dealer(AttackEffectData data)
    {
        var go = new GameObject("Sword");
        go.SetActive(false);
        var dealer = go.AddComponent<AttackEffectDealer>();
        dealer.Init(data);
        return dealer;
    }

    /// <summary>A host past its first frame, whose time step is still zero, so every later frame counts its full step.</summary>
    public static GameHost Host(double frameSeconds = 1d / 60d)
    {
        var host = new GameHost(frameSeconds: frameSeconds);
        host.Step();
        return host;
    }

    public static PoolsManager Pools() => new GameObject("Pools").AddComponent<PoolsManager>();
}

/// <summary>
/// A unit that the hero's effects can reach: a hurt box with colliders (one by default) permitting the hero, a
/// health, a status-effect controller and an attack whose speed changes are written down with the damage taken.
/// </summary>
internal sealed class TargetUnit
{
    public List<int> Damage { get; } = new();

    public List<float> Speeds { get; } = new();

    public UnitHealth Health { get; private set; } = null!;

    public AttackEffectReceiver Receiver { get; private set; } = null!;

    public StatusEffectController Statuses { get; private set; } = null!;

    public static TargetUnit Create(Vector3 position, int maxHealth = 1000, int colliders = 1, PoolsManager? pools = null)
    {
        var target = new TargetUnit();
        var unit = new GameObject("Target");
        unit.SetActive(false);
        unit.Transform.Position = position;
        var hurtBox = new GameObject("HurtBox");
        hurtBox.Transform.SetParent(unit.Transform, false);
        target.Receiver = hurtBox.AddComponent<AttackEffectReceiver>();
        target.Receiver.permittedDealerTypes = [DealerType.Hero];
        for (var i = 0; i < colliders; i++)
        {
            var sphere = hurtBox.AddComponent<SphereCollider>();
            sphere.Radius = 0.3f;
            sphere.IsTrigger = true;
        }

        target.Health = unit.AddComponent<UnitHealth>();
        target.Health.attackReceiver = target.Receiver;
        target.Health.defaultEffectPosition = unit.Transform;
        target.Statuses = unit.AddComponent<StatusEffectController>();
        var attack = unit.AddComponent<SpeedLog>();
        attack.Speeds = target.Speeds;
        unit.SetActive(true);
        target.Health.Init(null, null, null, pools, target.Statuses, maxHealth);
        target.Statuses.Inject(target.Health, attack, pools);
        target.Health.DamageReceivedEvent += (damage, _) => target.Damage.Add(damage);
        return target;
    }

    private sealed class SpeedLog : Behaviour, IAttack
    {
        public List<float> Speeds = null!;

        public void SetAttackSpeed(float multiplier) => Speeds.Add(multiplier);
    }
}
