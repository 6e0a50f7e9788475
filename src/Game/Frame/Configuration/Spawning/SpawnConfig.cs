using System.Numerics;
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;

namespace Emberpath.Game.Frame.Configuration.Spawning;

/// <summary>
/// One chapter's spawn points: the standard ones, the saved ones and the progressive ones. The chapter's pools are
/// sized from it: which units the chapter needs, which near the hero's start, and how many points can make each.
/// </summary>
public sealed class SpawnConfig : DataAsset
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    [SerializeField] private List<StandardSpawn> standardSpawn = new();
    [SerializeField] private List<StandardSpawnSave> standardSpawnSave = new();
    [SerializeField] private List<ProgressiveSpawnSave> progressiveSpawnSave = new();
    #pragma warning restore IDE1006

    public IReadOnlyList<StandardSpawn> StandardSpawn => standardSpawn;

    public IReadOnlyList<StandardSpawnSave> StandardSpawnSave => standardSpawnSave;

    public IReadOnlyList<ProgressiveSpawnSave> ProgressiveSpawnSave => progressiveSpawnSave;

    /// <summary>
    /// Every point with the unit ids it can make: standard rows, then saved rows, then progressive rows, each in
    /// list order; a progressive row lists its stages' ids in stage order.
    /// </summary>
    public IEnumerable<(Vector3 Position, IReadOnlyList<string?> UnitIds)> AllPoints
    {
        get
        {
            foreach (var row in standardSpawn)
            {
                yield return (row.position, new[] { row.spawnData?.id });
            }

            foreach (var row in standardSpawnSave)
            {
                yield return (row.position, new[] { row.spawnData?.id });
            }

            foreach (var row in progressiveSpawnSave)
            {
                var stages = row.spawnsData ?? Array.Empty<SpawnPointData>();
                var ids = new string?[stages.Length];
                for (var i = 0; i < stages.Length; i++)
                {
                    ids[i] = stages[i]?.id;
                }

                yield return (row.position, ids);
            }
        }
    }

    /// <summary>The distinct non-empty unit ids of the chapter, in order of first appearance.</summary>
    public List<string> GetUnitIds() => CollectIds(static (_, _) => true, Vector3.Zero, 0f);

    /// <summary>The distinct unit ids of the points strictly closer than <paramref name="radius"/> to <paramref name="position"/>.</summary>
    public List<string> GetUnitIdsNear(Vector3 position, float radius) =>
        CollectIds(static (point, near) => Vector3.DistanceSquared(point, near.Position) < near.Radius * near.Radius, position, radius);

    /// <summary>How many points can make the unit; a progressive point listing it in several stages counts once.</summary>
    public int CountSpawnPoints(string unitId)
    {
        var count = 0;
        foreach (var (_, ids) in AllPoints)
        {
            foreach (var id in ids)
            {
                if (string.Equals(id, unitId, StringComparison.Ordinal))
                {
                    count++;
                    break;
                }
            }
        }

        return count;
    }

    private List<string> CollectIds(Func<Vector3, (Vector3 Position, float Radius), bool> accept, Vector3 position, float radius)
    {
        var result = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (point, ids) in AllPoints)
        {
            if (!accept(point, (position, radius)))
            {
                continue;
            }

            foreach (var id in ids)
            {
                if (!string.IsNullOrEmpty(id) && seen.Add(id))
                {
                    result.Add(id);
                }
            }
        }

        return result;
    }
}
