using Emberpath.Game.Frame;
using Emberpath.Engine;
using Emberpath.Engine.Core;
using Emberpath.Game.Frame.Pools;
using Emberpath.Game.Frame.Configuration.Effects;

namespace Emberpath.Game.Combat.Effects;

/// <summary>
/// A burst of attack speed for a while, at most once per cooldown across every unit. A refused speed-up still
/// enters its unit's list with no time left and leaves on the next frame.
/// </summary>
public sealed class SpeedUpStatusEffect : StatusEffect
{
    /// <summary>The visual while active.</summary>
    public GameObject? VfxPrefab;

    /// <summary>Seconds of faster attacks.</summary>
    public float Duration = 5f;

    /// <summary>Seconds of game time that must pass between two speed-ups of any units.</summary>
    public float Cooldown = 25f;

    /// <summary>The attack speed bonus in percent.</summary>
    public float SpeedPercent = 60f;

    public string DescKey = string.Empty;

    private float _remainingTime;
    private PoolableObject? _activeVfx;

    public override string DescriptionKey => DescKey;

    public override string[] DescriptionParams =>
    [
        AbilityText.Number(SpeedPercent),
        Duration.ToString("F0", System.Globalization.CultureInfo.CurrentCulture),
        Cooldown.ToString("F0", System.Globalization.CultureInfo.CurrentCulture),
    ];

    public float RemainingTime => _remainingTime;

    public override void OnApply(StatusEffectController owner, StatusEffectContext context)
    {
        var clock = PerRuntime<SpeedUpClock>.Current;
        var now = Time.Elapsed;
        if (now - clock.LastAppliedTime < Cooldown)
        {
            return;
        }

        clock.LastAppliedTime = now;
        if (!_activeVfx.IsAlive())
        {
            _activeVfx = EffectVisuals.ShowOn(owner.PoolsManager, VfxPrefab, owner.VfxParent, takeRotation: true);
        }

        _remainingTime = Duration;
        owner.AttackController?.SetAttackSpeed(1f + SpeedPercent / 100f);
    }

    public override bool Tick(StatusEffectController owner, StatusEffectContext context, float deltaTime)
    {
        _remainingTime -= deltaTime;
        return _remainingTime <= 0f;
    }

    public override void OnRemove(StatusEffectController owner, StatusEffectContext context)
    {
        owner.AttackController?.SetAttackSpeed(1f);
        EffectVisuals.Stop(_activeVfx);
        _activeVfx = null;
    }

    protected override void ResetRunningState()
    {
        _remainingTime = 0f;
        _activeVfx = null;
    }
}
