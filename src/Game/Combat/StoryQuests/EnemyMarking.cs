using Emberpath.Game.Combat.Units;

namespace Emberpath.Game.Combat.StoryQuests;

/// <summary>Switches the quest marker over the living enemies that a condition's target ids name.</summary>
internal static class EnemyMarking
{
    public static void Mark(EnemyTracker enemyTracker, IEnumerable<string> targetIds, bool isEnable)
    {
        foreach (var id in targetIds)
        {
            foreach (var enemy in enemyTracker.GetEnemies(id))
            {
                enemy.UIController?.SetQuestNotification(isEnable);
            }
        }
    }

    public static bool Names(IEnumerable<string> targetIds, string nameId) =>
        targetIds.Any(id => !string.IsNullOrEmpty(id) && nameId.Contains(id, StringComparison.Ordinal));

    public static bool SharesTarget(IEnumerable<string> a, IEnumerable<string> b) => a.Intersect(b, StringComparer.Ordinal).Any();
}
