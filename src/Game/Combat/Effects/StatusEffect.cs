using Emberpath.Game.Frame.Configuration.Effects;
using Emberpath.Engine.Content;

namespace Emberpath.Game.Combat.Effects;

/// <summary>
/// A timed condition on a unit, a configuration asset run as a private copy. Equal ids are the same effect: a
/// second application stacks on the running copy instead of replacing it.
/// </summary>
public abstract class StatusEffect : StatusEffectAsset
{
    public virtual void OnApply(StatusEffectController owner, StatusEffectContext context)
    {
    }

    /// <summary>The same effect reached the unit again while this copy runs.</summary>
    public virtual void OnStack(StatusEffectController owner, StatusEffectContext context)
    {
    }

    /// <summary>One frame of scaled time; true when the effect has ended.</summary>
    public virtual bool Tick(StatusEffectController owner, StatusEffectContext context, float deltaTime) => true;

    public virtual void OnRemove(StatusEffectController owner, StatusEffectContext context)
    {
    }

    /// <summary>A copy with the configured fields of this asset and its running state at the start.</summary>
    public StatusEffect CreateCopy()
    {
        var copy = (StatusEffect)MemberwiseClone();
        copy.ResetRunningState();
        return copy;
    }

    protected virtual void ResetRunningState()
    {
    }
}
