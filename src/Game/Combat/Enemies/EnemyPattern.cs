using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Game.Frame;

namespace Emberpath.Game.Combat.Enemies;

/// <summary>An ordered list of behaviour groups; each entry is one behaviour or a parallel group.</summary>
public sealed class EnemyPattern : DataAsset
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    [SerializeField] private List<EnemyBehavior?> allBehaviors = new();
    #pragma warning restore IDE1006

    // Single entries are handed out through one reused list, so starting a group allocates nothing but its instances.
    private readonly List<EnemyBehavior?> _singleBehaviorBuffer = new(1);

    public int BehaviorsGroupsCount => allBehaviors.Count;

    public IReadOnlyList<EnemyBehavior?> AllBehaviors => allBehaviors;

    /// <summary>The behaviours of group <paramref name="index"/>; a single entry's list is valid until the next lookup.</summary>
    public List<EnemyBehavior?> GetBehaviors(int index)
    {
        var entry = allBehaviors[index];
        if (entry is EnemyParallelBehavior parallel)
        {
            return parallel.GetBehaviors();
        }

        _singleBehaviorBuffer.Clear();
        _singleBehaviorBuffer.Add(entry);
        return _singleBehaviorBuffer;
    }

    /// <summary>Authoring in code (built-in content and tests).</summary>
    public static EnemyPattern Create(string name, params EnemyBehavior?[] groups)
    {
        var pattern = new EnemyPattern { Name = name };
        pattern.allBehaviors.AddRange(groups);
        return pattern;
    }

    protected override void OnFieldsRestored()
    {
        foreach (var entry in allBehaviors)
        {
            if (entry is null)
            {
                GameLog.Error(Name + " behavior can't be null");
            }
        }

        EnemyAIValidator.ThrowIfInvalid(this);
    }
}
