using Emberpath.Game.Combat.Units;
using Emberpath.Game.Frame.Configuration.Quests;
using Emberpath.Game.Quests;
using Emberpath.Game.Save.States;
using Emberpath.Game.World.Events;
using Emberpath.Game.World.Spawning;

namespace Emberpath.Game.Combat.StoryQuests;

/// <summary>
/// Tracks conditions about target enemies: their markers stay on while a tracked condition names them, the spawned
/// ones get the marker too, and the level's events are listened to only while something is tracked.
/// </summary>
public abstract class EnemyConditionHandlerBase<T> : QuestConditionHandlerBase<T> where T : QuestConditionData
{
    private readonly EnemyTracker _enemyTracker;
    private bool _isSubscribed;

    protected EnemyConditionHandlerBase(QuestsManager questsManager, QuestsConfig questsConfig, LevelEvents levelEvents,
        EnemyTracker enemyTracker)
        : base(questsManager, questsConfig)
    {
        LevelEvents = levelEvents;
        _enemyTracker = enemyTracker;
    }

    protected LevelEvents LevelEvents { get; }

    public void Unsubscribe()
    {
        if (!_isSubscribed)
        {
            return;
        }

        Listen(false);
        _isSubscribed = false;
    }

    /// <summary>The target enemy ids of a condition of this kind.</summary>
    protected abstract string[] TargetsOf(T condition);

    /// <summary>Adds or removes the handler's listeners on the level's events.</summary>
    protected abstract void Listen(bool on);

    protected override void OnTrack(QuestConditionState state)
    {
        EnemyMarking.Mark(_enemyTracker, Targets(state), true);
        if (!_isSubscribed)
        {
            Listen(true);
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

    protected string[] Targets(QuestConditionState state) =>
        GetConditionData(state.ID) is { } condition ? TargetsOf(condition) : Array.Empty<string>();

    protected void OnUnitSpawn(ISpawnable unit)
    {
        foreach (var state in Tracked)
        {
            if (EnemyMarking.Names(Targets(state), unit.NameID))
            {
                unit.UIController?.SetQuestNotification(true);
                return;
            }
        }
    }
}
