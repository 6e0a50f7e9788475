/*
 * Runs loot conditions in two stages joined by the loot's id. A target's death rolls the
 * condition's drop chance and, on success, places a copy of the loot template where the unit
 * stands. Progress comes only later, when QuestLootEvent brings an id equal to the one LootIdOf
 * reads from the template. Completed states are then untracked.
 */
using Emberpath.Engine.Core;
using Emberpath.Game.Combat.Units;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Configuration.Quests;
using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.Quests;
using Emberpath.Game.World.Events;
using Emberpath.Game.World.Loot;
using Emberpath.Game.World.Spawning;

namespace Emberpath.Game.Combat.StoryQuests;

/// <summary>
/// Marks the target enemies of the tracked loot conditions, lets them drop the condition's quest loot with its
/// chance, and counts the pickups of that loot.
/// </summary>
public sealed class LootHandler : EnemyConditionHandlerBase<LootConditionData>
{
    public LootHandler(QuestsManager questsManager, QuestsConfig questsConfig, LevelEvents levelEvents, EnemyTracker enemyTracker)
        : base(questsManager, questsConfig, levelEvents, enemyTracker)
    {
    }

    /// <summary>The id that a condition's loot reports when it is picked up; none without a quest-loot template.</summary>
    public static string? LootIdOf(LootConditionData condition) => condition.lootPrefab?.GetComponent<CollectableQuestLoot>()?.ID;

    protected override string[] TargetsOf(LootConditionData condition) => condition.targetEnemiesID;

    /// <summary>
    /// The three events must be removed exactly as they were added, or the handler would go on
    /// reacting after it stops listening.
    /// </summary>
    protected override void Listen(bool on)
    {
        if (on)
        {
            LevelEvents.QuestLootEvent += OnQuestLoot;
            LevelEvents.UnitDeadEvent += OnUnitDead;
            LevelEvents.UnitSpawnEvent += OnUnitSpawn;
        }
        else
        {
            LevelEvents.QuestLootEvent -= OnQuestLoot;
            LevelEvents.UnitDeadEvent -= OnUnitDead;
            LevelEvents.UnitSpawnEvent -= OnUnitSpawn;
        }
    }

    private void OnUnitDead(ISpawnable unit)
    {
        // One roll per condition: two active quests sharing it track it twice.
        var rolled = new HashSet<string>(StringComparer.Ordinal);
        foreach (var state in Tracked.ToArray())
        {
            // The order matters: an id enters the set only after the unit has matched, and it
            // enters before the roll. A failed roll therefore also uses up the chance of a second
            // state with the same id, so a 30 percent drop stays 30 percent when two quests share
            // it.
            if (GetConditionData(state.ID) is not { } condition || !EnemyMarking.Names(condition.targetEnemiesID, unit.NameID) ||
                !rolled.Add(state.ID))
            {
                continue;
            }

            if (!MathHelper.RandomChancePercent(condition.dropChance))
            {
                continue;
            }

            // Checked after the roll, so a missing template is logged only for a drop that would
            // have happened.
            if (condition.lootPrefab is not { } template)
            {
                GameLog.Error($"[LootHandler] condition {state.ID} has no loot template");
                continue;
            }

            EngineObject.Instantiate(template).Transform.Position = unit.GetPosition();
        }
    }

    private void OnQuestLoot(string id)
    {
        if (Tracked.Count == 0)
        {
            return;
        }

        var reported = new HashSet<string>(StringComparer.Ordinal);
        foreach (var state in Tracked.ToArray())
        {
            // Matches by loot id alone, so conditions with different ids but the same quest loot
            // each advance from one pickup.
            if (GetConditionData(state.ID) is not { } condition || !string.Equals(LootIdOf(condition), id, StringComparison.Ordinal))
            {
                continue;
            }

            if (reported.Add(state.ID))
            {
                QuestsManager.AddProgressToActiveQuests(state.ID, 1);
            }

            // Outside the reported check, so a duplicate state that did not report is still
            // untracked when completed.
            if (state.IsCompleted)
            {
                UntrackCondition(state);
            }
        }
    }
}
