using Emberpath.Engine;
using Emberpath.Engine.Audio;
using Emberpath.Engine.Core;
using Emberpath.Game.Platform.Haptics;

namespace Emberpath.Game.Combat.Units;

/// <summary>A unit's hit and death sounds, one clip picked at random, and the death's vibration.</summary>
public sealed class UnitSounds : Behaviour
{
    public AudioClip?[] deathClip = Array.Empty<AudioClip?>();
    public float deathVolume = 0.5f;
    public AudioClip?[] hitClips = Array.Empty<AudioClip?>();
    public bool vibration = true;

    private UnitHealth? _healthController;

    /// <summary>At the first spawn: listens to the unit's health for as long as it lives.</summary>
    public void Init(UnitHealth enemyHealth)
    {
        ArgumentNullException.ThrowIfNull(enemyHealth);
        _healthController = enemyHealth;
        enemyHealth.HealthZeroEvent += OnDeath;
        enemyHealth.HitReceivedEvent += OnHit;
    }

    protected override void OnDestroy()
    {
        if (_healthController is not null)
        {
            _healthController.HealthZeroEvent -= OnDeath;
            _healthController.HitReceivedEvent -= OnHit;
            _healthController = null;
        }
    }

    private void OnHit()
    {
        if (hitClips.Length > 0)
        {
            var sounds = SoundManager.Current;
            sounds.Play(hitClips[EngineRuntime.Current.Random.Range(0, hitClips.Length)], sounds.DefaultOptions);
        }
    }

    private void OnDeath(LastHitData lastHit)
    {
        if (vibration)
        {
            VibrationService.Play(VibrationType.Medium);
        }

        if (deathClip.Length > 0)
        {
            var sounds = SoundManager.Current;
            sounds.Play(deathClip[EngineRuntime.Current.Random.Range(0, deathClip.Length)], sounds.DefaultOptions, deathVolume);
        }
    }
}
