using Emberpath.Engine.Core;
using Emberpath.Game.Combat.Attacks;
using Emberpath.Game.Combat.Units;
using Emberpath.Game.World;
using Emberpath.Game.World.Spawning;
using Emberpath.Game.Frame.Configuration.Attacks;

namespace Emberpath.Game.Combat.Hero;

/// <summary>
/// The hero's automatic attack: every frame it looks for the nearest alive enemy in range, faces it through the
/// movement and swings while it has one. The clips open and close the weapon's hit boxes around each slash and
/// name the slash, so the combo's count and index follow the animation.
/// </summary>
public sealed class PlayerAttack : Behaviour, IAttack
{
    /// <summary>Search radius around the hero, world units.</summary>
    public float enemyDetectRange = 5f;

    public BattleEffectTracker? battleEffectTracker;

    /// <summary>The weapon's hit boxes, each with its own attack data.</summary>
    public List<AttackEffectDealer> attackEffectDealers = new();

    /// <summary>Debug switch: while set, every hit of the hero is an instant kill.</summary>
    public bool isInstantKill;

    private PlayerMoving? _playerMovingController;
    private PlayerAnimation? _playerAnimation;
    private ISpawnable? _target;
    private ISpawnable? _newTarget;
    private EnemyTracker? _enemyTracker;
    private HeroStats? _heroStats;
    private bool _isNeedAttack = true;

    /// <summary>Raised for every hit of a weapon hit box, with the dealer and the receiver.</summary>
    public event Action<AttackEffectDealer, AttackEffectReceiver>? HitEvent;

    public ISpawnable? Target => _target;

    public bool IsSearching => _isNeedAttack;

    public void Inject(HeroStats heroStats, EnemyTracker enemyTracker)
    {
        _heroStats = heroStats;
        _enemyTracker = enemyTracker;
    }

    public void Init(PlayerAnimation? playerAnimation, PlayerMoving? playerMoving)
    {
        _playerAnimation = playerAnimation;
        _playerMovingController = playerMoving;
        if (_playerAnimation is not null)
        {
            _playerAnimation.SlashEvent -= OnSlashEvent;
            _playerAnimation.SlashEvent += OnSlashEvent;
            _playerAnimation.HitWindowEvent -= OnHitWindow;
            _playerAnimation.HitWindowEvent += OnHitWindow;
        }

        OnHitWindow(false);
        InitAttackEffectDealer();
        if (_heroStats is not null)
        {
            _heroStats.StatsChangedEvent -= InitAttackEffectDealer;
            _heroStats.StatsChangedEvent += InitAttackEffectDealer;
        }

        foreach (var dealer in attackEffectDealers)
        {
            dealer.TriggerEvent -= OnHit;
            dealer.TriggerEvent += OnHit;
        }
    }

    public void InstantKill()
    {
        isInstantKill = !isInstantKill;
        InitAttackEffectDealer();
    }

    /// <summary>Speeds the whole animator up or down (status effects).</summary>
    public void SetAttackSpeed(float multiplier) => _playerAnimation?.SetAnimationSpeedMultiplier(multiplier);

    /// <summary>No search, no target, no swing (the hero died).</summary>
    public void Stop()
    {
        _isNeedAttack = false;
        _target = null;
        _playerMovingController?.SetLookTarget(null);
        _playerAnimation?.SetAttack(false);
        battleEffectTracker?.StopAttack();
        OnHitWindow(false);
    }

    public void Resume() => _isNeedAttack = true;

    protected override void Update()
    {
        if (!_isNeedAttack || _enemyTracker is null)
        {
            return;
        }

        _newTarget = _enemyTracker.GetNearestEnemy(Transform.Position, enemyDetectRange);
        if (ReferenceEquals(_newTarget, _target))
        {
            return;
        }

        if (_newTarget is not null)
        {
            _target = _newTarget;
            _playerMovingController?.SetLookTarget(_newTarget);
            _playerAnimation?.SetAttack(true);
            return;
        }

        _target = null;
        _playerMovingController?.SetLookTarget(null);
        _playerAnimation?.SetAttack(false);
        battleEffectTracker?.StopAttack();
    }

    protected override void OnDestroy()
    {
        if (_playerAnimation is not null)
        {
            _playerAnimation.SlashEvent -= OnSlashEvent;
            _playerAnimation.HitWindowEvent -= OnHitWindow;
        }

        if (_heroStats is not null)
        {
            _heroStats.StatsChangedEvent -= InitAttackEffectDealer;
        }

        foreach (var dealer in attackEffectDealers)
        {
            dealer.TriggerEvent -= OnHit;
        }
    }

    // Fresh data per box whenever the stats change: the last hit's damage starts over with it.
    private void InitAttackEffectDealer()
    {
        if (_heroStats is null)
        {
            return;
        }

        foreach (var dealer in attackEffectDealers)
        {
            var data = _heroStats.GetAttackEffect();
            data.BattleEffectTracker = battleEffectTracker;
            if (isInstantKill)
            {
                data.InstantKillChance = 1f;
            }

            dealer.Init(data);
            dealer.Enable(true);
        }
    }

    private void OnHit(AttackEffectDealer dealer, AttackEffectReceiver receiver) => HitEvent?.Invoke(dealer, receiver);

    // One more slash of the combo; a slash that comes after the last enemy went still counts, then ends it.
    private void OnSlashEvent(int index)
    {
        battleEffectTracker?.TrackAttack(index);
        if (_newTarget is null)
        {
            battleEffectTracker?.StopAttack();
        }
    }

    // Each swing opens a new window, in which its boxes touch every hurt box at most once.
    private void OnHitWindow(bool isOpen)
    {
        foreach (var dealer in attackEffectDealers)
        {
            if (!dealer.IsAlive())
            {
                continue;
            }

            if (isOpen)
            {
                dealer.OpenHitWindow();
            }

            var trigger = dealer.colliderTrigger ?? dealer.GetComponent<ColliderTrigger>();
            trigger?.ColliderEnabled(isOpen);
        }
    }
}
