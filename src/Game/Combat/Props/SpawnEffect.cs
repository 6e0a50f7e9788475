using Emberpath.Engine.Core;
using Emberpath.Game.Frame.Pools;

namespace Emberpath.Game.Combat.Props;

/// <summary>The pooled puff a trap or prop shows when it is placed; the pool is looked up on first use.</summary>
internal struct SpawnEffect
{
    private ObjectsPool? _pool;
    private bool _resolved;

    public void Play(string effectId, PoolsManager? poolsManager, Transform anchor)
    {
        if (string.IsNullOrWhiteSpace(effectId))
        {
            return;
        }

        if (!_resolved)
        {
            _resolved = true;
            _pool = poolsManager.IsAlive() ? poolsManager.GetPool(effectId) : null;
        }

        if (!_pool.IsAlive())
        {
            return;
        }

        var effect = _pool.Get().Transform;
        effect.Position = anchor.Position;
        effect.LocalScale = anchor.LocalScale;
    }
}
