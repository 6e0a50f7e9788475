/*
 * Plays a random clip when the animation, level or health source raises its event. Init subscribes
 * once and reads the current hero's death clips, and each hero change reads them again; the step
 * and level-up lists are public fields of the component. The three sound handlers all end in
 * PlayRandom, which stays silent without clips or a running engine. Inject must come before Init,
 * which skips null sources but uses the heroes manager unchecked.
 */
using Emberpath.Engine;
using Emberpath.Engine.Audio;
using Emberpath.Engine.Core;
using Emberpath.Game.Combat.Attacks;
using Emberpath.Game.Heroes;
using Emberpath.Game.Frame.Configuration.Attacks;

namespace Emberpath.Game.Combat.Hero;

/// <summary>The hero's step, level-up and death sounds, one clip picked at random from each list.</summary>
public sealed class PlayerSounds : Behaviour
{
    public List<AudioClip?> levelUpClip = new();
    public PlayOptions levelUpOptions = PlayOptions.Default;
    public PlayOptions deadOptions = PlayOptions.Default;
    public List<AudioClip?> stepClip = new();
    public PlayOptions stepOptions = PlayOptions.Default;

    /// <summary>
    /// Null until Init reads it, and again whenever there is no current hero data; a death is then
    /// silent.
    /// </summary>
    private IReadOnlyList<AudioClip?>? _currentDeadClip;
    private PlayerAnimation? _animationController;
    private LevelManager? _levelManager;
    private PlayerHealth? _healthController;
    private HeroesManager _heroesManager = null!;
    /// <summary>
    /// Keeps a second Init from attaching the handlers twice, which would play each sound double,
    /// and lets OnDestroy leave early if Init never ran.
    /// </summary>
    private bool _subscribed;

    public void Inject(PlayerAnimation animationController, LevelManager levelManager, PlayerHealth healthController, HeroesManager heroesManager)
    {
        _animationController = animationController;
        _levelManager = levelManager;
        _healthController = healthController;
        _heroesManager = heroesManager;
    }

    public void Init()
    {
        if (!_subscribed)
        {
            _subscribed = true;
            if (_animationController is not null)
            {
                _animationController.StepEvent += PlaySoundStep;
            }

            if (_levelManager is not null)
            {
                _levelManager.LevelUpEvent += PlaySoundLevelUp;
            }

            if (_healthController is not null)
            {
                _healthController.DeadEvent += PlaySoundDead;
            }

            _heroesManager.HeroChangedEvent += OnHeroChanged;
        }

        // Stands outside the guard, so a repeated Init still refreshes the death clips.
        ReadDeadClips();
    }

    /// <summary>
    /// Holds only until the next hero change or Init, which overwrites the list from the hero data.
    /// </summary>
    public void SetDeadClip(IReadOnlyList<AudioClip?>? clips) => _currentDeadClip = clips;

    protected override void OnDestroy()
    {
        if (!_subscribed)
        {
            return;
        }

        _subscribed = false;
        // Detaches from the sources held in the fields now, so these must still be the objects
        // Init subscribed to; a handler left behind would keep this component referenced and
        // called.
        if (_animationController is not null)
        {
            _animationController.StepEvent -= PlaySoundStep;
        }

        if (_levelManager is not null)
        {
            _levelManager.LevelUpEvent -= PlaySoundLevelUp;
        }

        if (_healthController is not null)
        {
            _healthController.DeadEvent -= PlaySoundDead;
        }

        _heroesManager.HeroChangedEvent -= OnHeroChanged;
    }

    /// <summary>
    /// Ignores the name and asks the manager for its current hero, so the manager must have
    /// switched before it raises the event.
    /// </summary>
    private void OnHeroChanged(string heroName) => ReadDeadClips();

    private void ReadDeadClips() => _currentDeadClip = _heroesManager.GetCurrentHeroData()?.DeadClips;

    private void PlaySoundStep() => PlayRandom(stepClip, stepOptions);

    private void PlaySoundLevelUp() => PlayRandom(levelUpClip, levelUpOptions);

    private void PlaySoundDead(AttackSource killer) => PlayRandom(_currentDeadClip, deadOptions);

    private static void PlayRandom(IReadOnlyList<AudioClip?>? clips, PlayOptions options)
    {
        // An empty list has no valid index to draw, so it is turned away together with a null one.
        if (clips is null || clips.Count == 0 || Runtime is not { } runtime)
        {
            return;
        }

        SoundManager.Of(runtime).Play(clips[runtime.Random.Range(0, clips.Count)], options);
    }

    private static EngineRuntime? Runtime => EngineRuntime.CurrentOrNull;
}
