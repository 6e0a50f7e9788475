/*
 * Turns unit deaths into progress of kill conditions. The tracked states come from TrackConditions
 * in the base classes, and Listen attaches or detaches the level events. On each death OnUnitDead
 * matches the unit's NameID against the targets, reports one step for each matching condition id
 * and drops the completed states.
 */
using Emberpath.Game.Combat.Units;
using Emberpath.Game.Frame.Configuration.Quests;
using Emberpath.Game.Quests;
using Emberpath.Game.World.Events;
using Emberpath.Game.World.Spawning;

namespace Emberpath.Game.Combat.StoryQuests;

/// <summary>Marks the target enemies of the tracked kill conditions and counts their deaths.</summary>
public sealed class KillHandler : EnemyConditionHandlerBase<KillConditionData>
{
    public KillHandler(QuestsManager questsManager, QuestsConfig questsConfig, LevelEvents levelEvents, EnemyTracker enemyTracker)
        : base(questsManager, questsConfig, levelEvents, enemyTracker)
    {
    }

    protected override string[] TargetsOf(KillConditionData condition) => condition.targetEnemiesID;

    protected override void Listen(bool on)
    {
        if (on)
        {
            LevelEvents.UnitSpawnEvent += OnUnitSpawn;
            LevelEvents.UnitDeadEvent += OnUnitDead;
        }
        else
        {
            LevelEvents.UnitSpawnEvent -= OnUnitSpawn;
            LevelEvents.UnitDeadEvent -= OnUnitDead;
        }
    }

    private void OnUnitDead(ISpawnable unit)
    {
        if (Tracked.Count == 0)
        {
            return;
        }

        // Two active quests sharing a condition are tracked twice; one report already advances both.
        var reported = new HashSet<string>(StringComparer.Ordinal);
        // Loops over a copy, because UntrackCondition removes from Tracked inside the loop.
        foreach (var state in Tracked.ToArray())
        {
            if (EnemyMarking.Names(Targets(state), unit.NameID) && reported.Add(state.ID))
            {
                QuestsManager.AddProgressToActiveQuests(state.ID, 1);
            }

            // Checked for unmatched and duplicate states too, so the second state of a shared
            // condition is also dropped once it is completed.
            if (state.IsCompleted)
            {
                UntrackCondition(state);
            }
        }
    }
}
