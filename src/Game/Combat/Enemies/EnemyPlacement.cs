using Emberpath.Engine.Core;
using Emberpath.Engine.DI;
using Emberpath.Game.Combat.Hero;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Configuration.Units;

namespace Emberpath.Game.Combat.Enemies;

/// <summary>
/// An enemy placed by hand in a chapter scene: once the world hero stands in the chapter it makes the unit from
/// its template, in the order the spawner keeps (injected, initialised, then put on this point), once.
/// </summary>
public sealed class EnemyPlacement : Behaviour
{
    private const string LogTag = "[EnemyPlacement] ";

    /// <summary>The unit's template.</summary>
    public EnemyController? unit;

    /// <summary>The unit kind's id, as the unit registry knows it.</summary>
    public string nameId = string.Empty;

    public string uniqueId = string.Empty;

    /// <summary>This point's own numbers (a later chapter's tougher unit); none keeps the template's.</summary>
    public EnemyData? data;

    private IInstantiator _instantiator = null!;
    private HeroSceneModels _heroSceneModels = null!;
    private bool _done;

    /// <summary>The unit made here, once it has been made.</summary>
    public EnemyController? Spawned { get; private set; }

    public void Inject(IInstantiator instantiator, HeroSceneModels heroSceneModels)
    {
        _instantiator = instantiator;
        _heroSceneModels = heroSceneModels;
    }

    protected override void Update()
    {
        if (_done || _heroSceneModels.HeroWorldObject is null)
        {
            return;
        }

        _done = true;
        if (!unit.IsAlive())
        {
            GameLog.Error(LogTag + GameObject.Name + " has no unit template");
            return;
        }

        var instance = _instantiator.InstantiatePrefabForComponent(unit, Transform.Parent);
        instance.Init(uniqueId, nameId, data);
        instance.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
        instance.SpawnVFX();
        Spawned = instance;
    }
}
