using Emberpath.Engine.Core;

namespace Emberpath.Game.Frame.Pools;

/// <summary>
/// Every object pool of the chapter scene by id. Pools live under two folder objects, "Common" and "Chapter", and
/// go with the scene.
/// </summary>
public sealed class PoolsManager : Behaviour
{
    private readonly Dictionary<string, (ObjectsPool Pool, PoolTag Tag)> _pools = new(StringComparer.Ordinal);
    private Transform? _commonParent;
    private Transform? _chapterParent;

    public ObjectsPool InitPool(string poolId, GameObject template, int size, PoolTag tag) =>
        InitPool(poolId, template, GetParent(tag), size, tag);

    /// <summary>A new empty pool under <paramref name="parent"/>; for an id that has one, an error line and the existing pool.</summary>
    public ObjectsPool InitPool(string poolId, GameObject template, Transform parent, int size, PoolTag tag)
    {
        ArgumentNullException.ThrowIfNull(poolId);
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(parent);
        if (_pools.TryGetValue(poolId, out var existing))
        {
            GameLog.Error("Pool was already created! " + poolId);
            return existing.Pool;
        }

        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);

        // Every instance of a pooled template needs the handle that brings it back.
        var handle = template.GetComponent<PoolableObject>() ?? template.AddComponent<PoolableObject>();
        var pool = CreateEmptyPool(poolId, parent);
        pool.Init(handle, size, size);
        _pools[poolId] = (pool, tag);
        return pool;
    }

    /// <summary>The pool of that id whatever its template, size and group; otherwise a new one.</summary>
    public ObjectsPool GetOrInit(string poolId, GameObject template, int size, PoolTag tag) =>
        TryGetPool(poolId, out var pool) ? pool : InitPool(poolId, template, size, tag);

    public ObjectsPool? GetPool(string poolId) => TryGetPool(poolId, out var pool) ? pool : null;

    /// <summary>The pool whose id is the template's name.</summary>
    public ObjectsPool? GetPool(GameObject template) => GetPool(template.Name);

    public bool TryGetPool(string poolId, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out ObjectsPool? pool)
    {
        if (_pools.TryGetValue(poolId, out var entry))
        {
            pool = entry.Pool;
            return true;
        }

        pool = null;
        return false;
    }

    /// <summary>Destroys every pool of the group with its instances and forgets it.</summary>
    public void ClearPoolsByTag(PoolTag tag)
    {
        var cleared = new List<string>();
        foreach (var (id, entry) in _pools)
        {
            if (entry.Tag == tag)
            {
                Destroy(entry.Pool.GameObject);
                cleared.Add(id);
            }
        }

        foreach (var id in cleared)
        {
            _pools.Remove(id);
        }
    }

    protected override void Awake()
    {
        _commonParent = CreateFolder("Common");
        _chapterParent = CreateFolder("Chapter");
    }

    private Transform GetParent(PoolTag tag) => tag switch
    {
        PoolTag.Chapter when _chapterParent.IsAlive() => _chapterParent,
        PoolTag.Common when _commonParent.IsAlive() => _commonParent,
        _ => Transform,
    };

    private Transform CreateFolder(string name)
    {
        var folder = new GameObject(name);
        folder.Transform.SetParent(Transform, false);
        return folder.Transform;
    }

    private static ObjectsPool CreateEmptyPool(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go.AddComponent<ObjectsPool>();
    }
}
