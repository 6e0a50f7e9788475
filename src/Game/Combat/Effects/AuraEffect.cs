using Emberpath.Game.Frame.Configuration.Effects;
using Emberpath.Engine.Content;

namespace Emberpath.Game.Combat.Effects;

/// <summary>
/// A lasting effect around a unit that acts on its surroundings on a timer; a configuration asset that the
/// controller runs as a private copy. Equal ids are the same aura.
/// </summary>
public abstract class AuraEffect : AuraEffectAsset
{
    /// <summary>The owner stops acting (the hero died).</summary>
    public virtual void OnPause(AuraEffectController controller, AuraEffectContext context)
    {
    }

    /// <summary>The owner acts again.</summary>
    public virtual void OnResume(AuraEffectController controller, AuraEffectContext context)
    {
    }

    public virtual void OnApply(AuraEffectController owner, AuraEffectContext context)
    {
    }

    /// <summary>One frame of scaled time; true when the aura has ended.</summary>
    public virtual bool Tick(AuraEffectController owner, AuraEffectContext context, float deltaTime) => false;

    public virtual void OnRemove(AuraEffectController owner, AuraEffectContext context)
    {
    }

    /// <summary>A copy with the configured fields of this asset and its running state at the start.</summary>
    public AuraEffect CreateCopy()
    {
        var copy = (AuraEffect)MemberwiseClone();
        copy.ResetRunningState();
        return copy;
    }

    /// <summary>Puts the per-copy fields back to their defaults.</summary>
    protected virtual void ResetRunningState()
    {
    }
}
