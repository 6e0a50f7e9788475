using Emberpath.Engine.Core;
using Emberpath.Game.Frame.Pools;

namespace Emberpath.Game.Combat.Effects;

/// <summary>
/// The pooled visuals of effects: each template gets a chapter pool named after it on first use. A missing pool
/// manager, template or place leaves the effect without its visual and nothing else.
/// </summary>
internal static class EffectVisuals
{
    public const int PoolCapacity = 100;

    public static ObjectsPool? PoolOf(PoolsManager? pools, GameObject? template) =>
        pools.IsAlive() && template is not null && !template.IsDestroyed
            ? pools.GetOrInit(template.Name, template, PoolCapacity, PoolTag.Chapter)
            : null;

    /// <summary>A lasting visual that rides on <paramref name="parent"/>; none when something is missing.</summary>
    public static PoolableObject? ShowOn(PoolsManager? pools, GameObject? template, Transform? parent, bool takeRotation)
    {
        if (!parent.IsAlive() || PoolOf(pools, template) is not { } pool)
        {
            return null;
        }

        var item = pool.Get();
        item.GetComponent<FollowObject>()?.StartFollow(parent);
        if (takeRotation)
        {
            item.Transform.SetPositionAndRotation(parent.Position, parent.Rotation);
        }
        else
        {
            item.Transform.Position = parent.Position;
        }

        return item;
    }

    /// <summary>A one-off visual left where the target stands; it does not follow.</summary>
    public static void PlayAt(PoolsManager? pools, GameObject? template, Transform? target)
    {
        if (!target.IsAlive() || PoolOf(pools, template) is not { } pool)
        {
            return;
        }

        pool.Get().Transform.SetPositionAndRotation(target.Position, target.Rotation);
    }

    /// <summary>Lets a shown visual die out; it goes back to its pool by itself.</summary>
    public static void Stop(PoolableObject? shown)
    {
        if (!shown.IsAlive())
        {
            return;
        }

        if (shown.GetComponent<EffectVisual>() is { } visual)
        {
            visual.Stop();
        }
        else
        {
            shown.GetComponent<FollowObject>()?.StopFollow();
            shown.ReleaseSelf();
        }
    }
}
