/*
 * Walks an enemy's patterns and their groups and collects each fault as a readable line, so one
 * run reports them together instead of stopping at the first. The public overloads return that
 * list, while the internal throwing ones turn a non-empty list into a single exception. The
 * overloads for an asset, a pattern and a parallel group share the same two private checks, so a
 * rule added there reaches them all. Shooter rules need to know the enemy, so they run only in the
 * overload that is told whether it has a shooter.
 */
namespace Emberpath.Game.Combat.Enemies;

/// <summary>
/// The rules that keep a behaviour runner from stalling, checked when the data loads and again when an enemy
/// takes its behaviour: every pattern has groups, no entry is empty, no parallel group is empty, and every
/// shooting behaviour has the enemy's one shooter to itself.
/// </summary>
public static class EnemyAIValidator
{
    public const string LogTag = "[EnemyAI] ";

    /// <summary>The faults of the asset on its own; empty when it is sound.</summary>
    public static List<string> Validate(EnemyAI ai)
    {
        ArgumentNullException.ThrowIfNull(ai);
        var errors = new List<string>();
        for (var i = 0; i < ai.Patterns.Count; i++)
        {
            // One test covers both an empty slot and an entry whose pattern is unset; the index in
            // the message is zero-based.
            if (ai.Patterns[i]?.EnemyPattern is not { } pattern)
            {
                errors.Add($"{ai.Name}: pattern entry {i} is empty");
                continue;
            }

            CheckPattern(pattern, errors);
        }

        return errors;
    }

    /// <summary>The asset's faults, and those it has on an enemy with or without a shooter.</summary>
    public static List<string> Validate(EnemyAI ai, bool hasShooter)
    {
        // The asset's own faults come first, so the loop below can skip empty entries without
        // losing their report.
        var errors = Validate(ai);
        foreach (var entry in ai.Patterns)
        {
            if (entry?.EnemyPattern is not { } pattern)
            {
                continue;
            }

            for (var g = 0; g < pattern.BehaviorsGroupsCount; g++)
            {
                var shooting = 0;
                foreach (var behavior in GroupOf(pattern.AllBehaviors[g]))
                {
                    if (behavior is EnemyShooting)
                    {
                        shooting++;
                    }
                }

                // The missing shooter is tested first, so a group gets one message at most: two
                // shooting behaviours without a shooter report only the missing shooter, and with
                // one they report the sharing.
                if (shooting > 0 && !hasShooter)
                {
                    errors.Add($"{ai.Name}: {pattern.Name} group {g} shoots, but the enemy has no shooter");
                }
                else if (shooting > 1)
                {
                    errors.Add($"{ai.Name}: {pattern.Name} group {g} has {shooting} shooting behaviours sharing one shooter");
                }
            }
        }

        return errors;
    }

    public static List<string> Validate(EnemyPattern pattern)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        var errors = new List<string>();
        CheckPattern(pattern, errors);
        return errors;
    }

    public static List<string> Validate(EnemyParallelBehavior parallel)
    {
        ArgumentNullException.ThrowIfNull(parallel);
        var errors = new List<string>();
        CheckParallel(parallel, parallel.Name, errors);
        return errors;
    }

    /// <summary>
    /// Uses the overload without shooter knowledge, so shooter faults do not throw here.
    /// </summary>
    internal static void ThrowIfInvalid(EnemyAI ai) => Throw(Validate(ai));

    internal static void ThrowIfInvalid(EnemyPattern pattern) => Throw(Validate(pattern));

    internal static void ThrowIfInvalid(EnemyParallelBehavior parallel) => Throw(Validate(parallel));

    private static void CheckPattern(EnemyPattern pattern, List<string> errors)
    {
        // The runner drops a pattern without groups and then has nothing to tick, so the enemy
        // would idle until started again.
        if (pattern.BehaviorsGroupsCount == 0)
        {
            errors.Add($"{pattern.Name} has no behaviour groups");
            return;
        }

        for (var g = 0; g < pattern.BehaviorsGroupsCount; g++)
        {
            // A plain single behaviour matches neither case and passes.
            switch (pattern.AllBehaviors[g])
            {
                case null:
                    errors.Add($"{pattern.Name} group {g} is empty");
                    break;
                case EnemyParallelBehavior parallel:
                    CheckParallel(parallel, $"{pattern.Name} group {g} ({parallel.Name})", errors);
                    break;
            }
        }
    }

    private static void CheckParallel(EnemyParallelBehavior parallel, string where, List<string> errors)
    {
        var members = parallel.GetBehaviors();
        // An empty group would leave the runner's active list empty, and its tick returns early on
        // that, never reaching the next group.
        if (members.Count == 0)
        {
            errors.Add($"{where}: the parallel group is empty");
            return;
        }

        for (var m = 0; m < members.Count; m++)
        {
            if (members[m] is null)
            {
                errors.Add($"{where}: parallel entry {m} is empty");
            }
        }
    }

    /// <summary>
    /// Presents a single behaviour as a group of one, so callers count both kinds alike; an empty
    /// entry yields one null, which no type test matches.
    /// </summary>
    private static IEnumerable<EnemyBehavior?> GroupOf(EnemyBehavior? entry) =>
        entry is EnemyParallelBehavior parallel ? parallel.GetBehaviors() : [entry];

    private static void Throw(List<string> errors)
    {
        if (errors.Count > 0)
        {
            throw new InvalidDataException(LogTag + string.Join("; ", errors));
        }
    }
}
