using Emberpath.Engine;
using Emberpath.Engine.Audio;
using Emberpath.Engine.Core;
using Emberpath.Game.Platform.Haptics;

namespace Emberpath.Game.Combat.Units;

/// <summary>A unit's hit and death sounds (one clip picked at random from each list) and the death's vibration.</summary>
public sealed class UnitSounds : Behaviour
{
    public List<AudioClip?> deathClip = new();
    public float deathVolume = 0.5f;
    public List<AudioClip?> hitClips = new();
    public bool vibration = true;

    private UnitHealth? _healthController;

    /// <summary>At the unit's first spawn only: from then on its hits and its deaths are heard.</summary>
    public void Init(UnitHealth enemyHealth)
    {
        ArgumentNullException.ThrowIfNull(enemyHealth);
        Unsubscribe();
        _healthController = enemyHealth;
        _healthController.HealthZeroEvent += OnDeath;
        _healthController.HitReceivedEvent += OnHit;
    }

    /// <summary>The death's vibration when the unit asks for one, then one of its death clips.</summary>
    public void PlaySoundDeath()
    {
        if (vibration)
        {
            VibrationService.Play(VibrationType.Medium);
        }

        if (deathClip.Count > 0 && Runtime is { } runtime)
        {
            var sounds = SoundManager.Of(runtime);
            sounds.Play(deathClip[runtime.Random.Range(0, deathClip.Count)], sounds.DefaultOptions, deathVolume);
        }
    }

    protected override void OnDestroy() => Unsubscribe();

    private void OnDeath(LastHitData lastHit) => PlaySoundDeath();

    private void Unsubscribe()
    {
        if (_healthController is null)
        {
            return;
        }

        _healthController.HealthZeroEvent -= OnDeath;
        _healthController.HitReceivedEvent -= OnHit;
        _healthController = null;
    }

    private void OnHit()
    {
        if (hitClips.Count > 0 && Runtime is { } runtime)
        {
            SoundManager.Of(runtime).Play(hitClips[runtime.Random.Range(0, hitClips.Count)]);
        }
    }

    private static EngineRuntime? Runtime => EngineRuntime.CurrentOrNull;
}
