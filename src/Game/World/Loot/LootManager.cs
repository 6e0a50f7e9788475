using Emberpath.Game.Save;
using Emberpath.Game.Save.States;
using Emberpath.Game.World.Events;
using Emberpath.Game.World.Spawning;

namespace Emberpath.Game.World.Loot;

/// <summary>The chapter scene's loot drops: it listens to unit deaths on the level's bus for the scene's life.</summary>
public sealed class LootManager : StateManager<LootManagerState>, IDisposable
{
    private LevelEvents? _levelEvents;

    public override string SectionId => StateRegistry.Loot;

    public void Inject(LevelEvents levelEvents)
    {
        _levelEvents = levelEvents;
        levelEvents.UnitDeadEvent += OnUnitDead;
    }

    public void Dispose()
    {
        if (_levelEvents is not null)
        {
            _levelEvents.UnitDeadEvent -= OnUnitDead;
            _levelEvents = null;
        }
    }

    protected override void CreateNewState() => State = new LootManagerState();

    // A unit's drops come from its loot data; units carry none yet.
    private void OnUnitDead(ISpawnable unit)
    {
    }
}
