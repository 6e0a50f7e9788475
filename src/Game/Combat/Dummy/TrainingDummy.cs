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
/// (cut apart by a cutting blow) and, as nothing starts it again, stays down while the scene lives: it comes back
/// when the home base is entered again. A post placed in a scene file gets its
/// overhead bar (health and the floating numbers' anchor) from <see cref="overheadBar"/> when it wakes.
/// </summary>
public sealed class TrainingDummy : Behaviour
{
    private const string LogTag = "[TrainingDummy] ";

    public string dummyName = "Dummy";
    public EnemyController? enemyController;
    public UniqueId? uniqueId;

    /// <summary>The overhead canvas made for a controller that has none.</summary>
    public EnemyUI? overheadBar;

    /// <summary>Height of the overhead canvas above the post's foot, world units.</summary>
    public float overheadHeight = 2.5f;

    private IInstantiator? _instantiator;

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

        enemyController.Init(uniqueId.IsAlive() ? uniqueId.Id : string.Empty, dummyName, null);
    }
}
