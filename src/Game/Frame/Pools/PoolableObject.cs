using Emberpath.Engine.Core;

namespace Emberpath.Game.Frame.Pools;

/// <summary>The handle every pooled instance carries, through which it goes back to its pool.</summary>
public sealed class PoolableObject : Component
{
    private ObjectsPool? _parentPool;

    public ObjectsPool? ParentPool => _parentPool;

    public void Init(ObjectsPool objectPool) => _parentPool = objectPool;

    /// <summary>Back to the pool while it exists; an instance whose pool has gone (with its scene) is destroyed instead.</summary>
    public void ReleaseSelf()
    {
        if (_parentPool.IsAlive())
        {
            _parentPool.Release(this);
        }
        else
        {
            Destroy(GameObject);
        }
    }
}
