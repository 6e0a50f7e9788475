/*
 * Feeds story-quest conditions to the kill and loot handlers for as long as the component lives.
 * Inject must run before Start: it stores the services and subscribes to quest status changes.
 * Start then builds both handlers and loads the conditions of quests already active, and later
 * activations arrive through OnQuestStatusChanged. Both handlers get the same conditions, and each
 * keeps only those of its own kind. OnDestroy detaches everything.
 */
using Emberpath.Engine.Core;
using Emberpath.Game.Combat.Units;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Quests;
using Emberpath.Game.Quests;
using Emberpath.Game.World.Events;

namespace Emberpath.Game.Combat.StoryQuests;

/// <summary>
/// The chapter's link from kills and quest-loot pickups to the story quests: it hands the conditions of the active
/// quests, and of each quest activated later, to one kill handler and one loot handler.
/// </summary>
public sealed class StoryQuestTracker : Behaviour
{
    private QuestsManager _questsManager = null!;
    private QuestsConfig _questsConfig = null!;
    private LevelEvents _levelEvents = null!;
    private EnemyTracker _enemyTracker = null!;
    private KillHandler? _killHandler;
    private LootHandler? _lootHandler;

    public void Inject(QuestsManager questsManager, Configs configs, LevelEvents levelEvents, EnemyTracker enemyTracker)
    {
        _questsManager = questsManager;
        _questsConfig = configs.StoryQuestsConfig;
        _levelEvents = levelEvents;
        _enemyTracker = enemyTracker;
        _questsManager.QuestStatusChangedEvent += OnQuestStatusChanged;
    }

    protected override void Start()
    {
        _killHandler = new KillHandler(_questsManager, _questsConfig, _levelEvents, _enemyTracker);
        _lootHandler = new LootHandler(_questsManager, _questsConfig, _levelEvents, _enemyTracker);
        // Built once as a list, so both handlers walk the same states without running the query
        // twice.
        var conditions = _questsManager.GetQuests(QuestStatus.Active).Values.SelectMany(quest => quest.ConditionStates).ToList();
        _killHandler.TrackConditions(conditions);
        _lootHandler.TrackConditions(conditions);
    }

    protected override void OnDestroy()
    {
        // The field is null, despite its declared type, when the object is destroyed without
        // having been injected.
        if (_questsManager is not null)
        {
            _questsManager.QuestStatusChangedEvent -= OnQuestStatusChanged;
        }

        _killHandler?.Unsubscribe();
        _lootHandler?.Unsubscribe();
    }

    private void OnQuestStatusChanged(string questID, QuestStatus status)
    {
        if (status != QuestStatus.Active || _questsManager.GetQuestState(questID) is not { } quest)
        {
            return;
        }

        // The handlers are null until Start has run; a quest activated before that is picked up by
        // Start's own query. States already tracked are ignored, so a repeated activation adds
        // nothing.
        _killHandler?.TrackConditions(quest.ConditionStates);
        _lootHandler?.TrackConditions(quest.ConditionStates);
    }
}
