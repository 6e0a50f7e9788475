using Emberpath.Game.Combat.Units;
using Emberpath.Game.Frame.Configuration.Quests;
using Emberpath.Game.Quests;
using Emberpath.Game.Save.States;
using Emberpath.Game.World.Events;
using Emberpath.Game.World.Spawning;

namespace Emberpath.Game.Combat.StoryQuests;

/// <summary>Marks the target enemies of the tracked kill conditions and counts their deaths.</summary>
public sealed class KillHandler : QuestConditionHandlerBase<KillConditionData>
{
    private readonly LevelEvents _levelEvents;
    private readonly EnemyTracker _enemyTracker;
    private bool _isSubscribed;

    public KillHandler(QuestsManager questsManager, QuestsConfig questsConfig, LevelEvents levelEvents, EnemyTracker enemyTracker)
        : base(questsManager, questsConfig)
    {
        _levelEvents = levelEvents;
        _enemyTracker = enemyTracker;
    }

    public void Unsubscribe()
    {
        if (!_isSubscribed)
        {
            return;
        }

        _levelEvents.UnitSpawnEvent -= OnUnitSpawn;
        _levelEvents.UnitDeadEvent -= OnUnitDead;
        _isSubscribed = false;
    }

    protected override void OnTrack(QuestConditionState state)
    {
        EnemyMarking.Mark(_enemyTracker, Targets(state), true);
        if (!_isSubscribed)
        {
            _levelEvents.UnitSpawnEvent += OnUnitSpawn;
            _levelEvents.UnitDeadEvent += OnUnitDead;
            _isSubscribed = true;
        }
    }

    protected override void OnUntrack(QuestConditionState state)
    {
        var targets = Targets(state);
        if (!Tracked.Exists(other => EnemyMarking.SharesTarget(Targets(other), targets)))
        {
            EnemyMarking.Mark(_enemyTracker, targets, false);
        }

        if (Tracked.Count == 0)
        {
            Unsubscribe();
        }
    }

    private string[] Targets(QuestConditionState state) => GetConditionData(state.ID)?.targetEnemiesID ?? Array.Empty<string>();

    private void OnUnitSpawn(ISpawnable unit)
    {
        foreach (var state in Tracked)
        {
            foreach (var id in Targets(state))
            {
                if (EnemyMarking.Names([id], unit.NameID))
                {
                    unit.UIController?.SetQuestNotification(true);
                }
            }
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
        foreach (var state in Tracked.ToArray())
        {
            if (EnemyMarking.Names(Targets(state), unit.NameID) && reported.Add(state.ID))
            {
                QuestsManager.AddProgressToActiveQuests(state.ID, 1);
            }

            if (state.IsCompleted)
            {
                UntrackCondition(state);
            }
        }
    }
}
