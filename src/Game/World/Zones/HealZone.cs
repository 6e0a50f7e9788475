using Emberpath.Engine.Core;
using Emberpath.Engine.Physics;

namespace Emberpath.Game.World.Zones;

/// <summary>
/// Heals a percentage of maximum health once a tick. The cooldown is the zone's, not the receiver's: one receiver
/// is healed per tick, and the first tick comes a second after the zone starts.
/// </summary>
public sealed class HealZone : Behaviour
{
    public int healTickPercent = 5;
    public float tickTime = 1f;

    private float _cooldownTimer = 1f;

    public float CooldownTimer => _cooldownTimer;

    protected override void Update()
    {
        if (_cooldownTimer > 0f)
        {
            _cooldownTimer -= Time.DeltaTime;
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (_cooldownTimer > 0f || !other.GameObject.TryGetComponent<IHealPercentReceiver>(out var receiver))
        {
            return;
        }

        receiver.HealPercent(healTickPercent);
        _cooldownTimer = tickTime;
    }
}
