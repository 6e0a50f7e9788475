using Emberpath.Engine;
using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.DI;
using Emberpath.Game.Combat.Enemies;
using Emberpath.Game.Combat.Units;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.UI.Overhead;

namespace Emberpath.Game.Combat.Dummy;

/// <summary>
/// Starts a hand-placed training post: an enemy unit that no spawner makes, initialised with its scene id and
/// its controller's own data, so the hero's tracker sees it and the hero swings at it. It dies like any unit
/// (cut apart by a cutting blow) and, a moment after its death visual has ended, stands again whole and at full
/// health, so the player can keep practising in the home base. A post placed in a scene file gets its
/// overhead bar (health and the floating numbers' anchor) from <see cref="overheadBar"/> when it wakes.
/// </summary>
public sealed class TrainingDummy : Behaviour
{
    private const string LogTag = "[TrainingDummy] ";

    public string dummyName = "Dummy";
    public EnemyController? enemyController;
    public UniqueId? uniqueId;

    /// <summary>Seconds of game time the post stays down after its death visual before it stands again.</summary>
    public float standUpDelay = 1.5f;

    /// <summary>The overhead canvas made for a controller that has none.</summary>
    public EnemyUI? overheadBar;

    /// <summary>Height of the overhead canvas above the post's foot, world units.</summary>
    public float overheadHeight = 2.5f;

    private IInstantiator? _instantiator;
    private float? _standUpAt;
    private bool _listening;

    public UnitHealth? Health => enemyController.IsAlive() ? enemyController.Health : null;

    public void Inject(IInstantiator instantiator) => _instantiator = instantiator;

    protected override void Awake()
    {
        if (!enemyController.IsAlive() || enemyController.enemyUI.IsAlive() || !overheadBar.IsAlive())
        {
            return;
        }

        if (_instantiator is null)
        {
            GameLog.Error(LogTag + GameObject.Name + " was not injected; it gets no overhead bar");
            return;
        }

        var bar = _instantiator.InstantiatePrefabForComponent(overheadBar, Transform);
        bar.Transform.LocalPosition = new Vector3(0f, overheadHeight, 0f);
        enemyController.enemyUI = bar;
    }

    protected override void Start()
    {
        if (!uniqueId.IsAlive())
        {
            uniqueId = GetComponent<UniqueId>();
        }

        if (!enemyController.IsAlive())
        {
            GameLog.Error(LogTag + GameObject.Name + " has no enemy controller; it takes no hits");
            return;
        }

        enemyController.DeadVisualFinishedEvent += OnDeadVisualFinished;
        _listening = true;
        Init();
    }

    protected override void Update()
    {
        if (_standUpAt is { } at && Time.Elapsed >= at)
        {
            _standUpAt = null;
            Init();
            enemyController!.SpawnVFX();
        }
    }

    protected override void OnDestroy()
    {
        if (_listening && enemyController is not null)
        {
            enemyController.DeadVisualFinishedEvent -= OnDeadVisualFinished;
            _listening = false;
        }
    }

    private void Init() => enemyController!.Init(uniqueId.IsAlive() ? uniqueId.Id : string.Empty, dummyName, null);

    private void OnDeadVisualFinished(EnemyController _) => _standUpAt = Time.Elapsed + Math.Max(0f, standUpDelay);
}
