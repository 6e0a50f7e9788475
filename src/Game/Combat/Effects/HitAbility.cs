using Emberpath.Game.Frame.Configuration.Effects;
using Emberpath.Engine.Content;
using Emberpath.Game.Combat.Attacks;

namespace Emberpath.Game.Combat.Effects;

/// <summary>
/// A reaction to each touch of the hero's weapon; a configuration asset that the controller runs as a private
/// copy. Equal ids are the same ability.
/// </summary>
public abstract class HitAbility : HitAbilityAsset
{
    public virtual void OnApply(HitAbilityController owner, HitAbilityContext context)
    {
    }

    /// <summary>One touch of a weapon hit box, after the touch itself has been resolved.</summary>
    public virtual void Hit(HitAbilityController owner, HitAbilityContext context, AttackEffectDealer dealer, AttackEffectReceiver receiver)
    {
    }

    public virtual void OnRemove(HitAbilityController owner, HitAbilityContext context)
    {
    }

    /// <summary>Abilities do not stack; nothing calls this.</summary>
    public void OnStack(HitAbilityController controller, HitAbilityContext context)
    {
    }

    /// <summary>A copy with the configured fields of this asset and its running state at the start.</summary>
    public HitAbility CreateCopy()
    {
        var copy = (HitAbility)MemberwiseClone();
        copy.ResetRunningState();
        return copy;
    }

    protected virtual void ResetRunningState()
    {
    }
}
