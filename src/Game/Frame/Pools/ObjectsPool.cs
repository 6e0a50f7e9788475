using Emberpath.Engine.Async;
using Emberpath.Engine.Core;

namespace Emberpath.Game.Frame.Pools;

/// <summary>
/// One pool of instances of one template. Taking gives a kept inactive instance or a new one; giving back keeps the
/// instance inactive up to the pool's maximum and destroys the rest. The four steps are virtual, so a derived pool
/// changes what they do.
/// </summary>
public class ObjectsPool : Component
{
    private readonly Stack<PoolableObject> _kept = new();
    private readonly HashSet<PoolableObject> _keptSet = new(ReferenceEqualityComparer.Instance);
    private PoolableObject? _objectPrefab;
    private Transform? _parent;
    private int _maxSize;

    /// <summary>The inactive instances the pool holds now.</summary>
    public int CountInactive => _kept.Count;

    public int MaxSize => _maxSize;

    public void Init(PoolableObject objectPrefab, int defaultCapacity, int maxSize)
    {
        ArgumentNullException.ThrowIfNull(objectPrefab);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxSize, 1);
        _objectPrefab = objectPrefab;
        _parent = Transform;
        _maxSize = maxSize;
        _kept.EnsureCapacity(Math.Max(defaultCapacity, 0));
        _keptSet.EnsureCapacity(Math.Max(defaultCapacity, 0));
    }

    /// <summary>An active instance: a kept one when there is one, otherwise a new one.</summary>
    public PoolableObject Get()
    {
        PoolableObject? item = null;
        while (_kept.Count > 0)
        {
            var candidate = _kept.Pop();
            _keptSet.Remove(candidate);
            if (candidate.IsAlive())
            {
                item = candidate;
                break;
            }
        }

        item ??= CreateFunc();
        ActionOnGet(item);
        return item;
    }

    /// <summary>Gives an instance back. One the pool already keeps is refused, so no instance is ever handed out twice.</summary>
    public void Release(PoolableObject item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (_keptSet.Contains(item))
        {
            GameLog.Error("[ObjectsPool] Instance released twice: " + item.Name, this);
            return;
        }

        ActionOnRelease(item);
        if (_kept.Count < _maxSize)
        {
            _kept.Push(item);
            _keptSet.Add(item);
        }
        else
        {
            ActionOnDestroy(item);
        }
    }

    /// <summary>Takes <paramref name="count"/> instances and gives them all back in the same frame.</summary>
    public void PreInstantiateObjects(int count)
    {
        var taken = new List<PoolableObject>(count);
        for (var i = 0; i < count; i++)
        {
            taken.Add(Get());
        }

        foreach (var item in taken)
        {
            Release(item);
        }
    }

    /// <summary>Makes one new instance per frame and gives it back; stops quietly when the pool goes meanwhile.</summary>
    public async Task PreInstantiateObjectsAsync(int count, CancellationToken cancellationToken = default)
    {
        for (var i = 0; i < count; i++)
        {
            if (i > 0)
            {
                await Awaitables.NextFrame(cancellationToken);
            }

            if (!this.IsAlive())
            {
                return;
            }

            Release(CreateFunc());
        }
    }

    protected virtual PoolableObject CreateFunc()
    {
        var template = _objectPrefab ?? throw new InvalidOperationException("[ObjectsPool] Not initialized: " + Name);
        var item = Instantiate(template, _parent);
        item.Init(this);
        return item;
    }

    protected virtual void ActionOnGet(PoolableObject item) => item.GameObject.SetActive(true);

    protected virtual void ActionOnRelease(PoolableObject item) => item.GameObject.SetActive(false);

    protected virtual void ActionOnDestroy(PoolableObject item) => Destroy(item.GameObject);
}
