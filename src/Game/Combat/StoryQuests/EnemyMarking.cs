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

    // Asked for every tracked condition at each spawn and death: plain loops, no closures or sets.
    public static bool Names(string[] targetIds, string nameId)
    {
        foreach (var id in targetIds)
        {
            if (!string.IsNullOrEmpty(id) && nameId.Contains(id, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    public static bool SharesTarget(string[] a, string[] b)
    {
        foreach (var id in a)
        {
            if (Array.IndexOf(b, id) >= 0)
            {
                return true;
            }
        }

        return false;
    }
}
