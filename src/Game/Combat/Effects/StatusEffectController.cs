using Emberpath.Engine.Core;

namespace Emberpath.Game.Combat.Effects;

/// <summary>
/// The status effects on one unit, in the order they were added. Running, stacking and expiring them come with
/// the effects themselves; this keeps what reached the unit.
/// </summary>
public class StatusEffectController : Behaviour
{
    public Transform? vfxParent;

    private readonly List<ActiveStatusEffect> _effects = new();

    public IReadOnlyList<ActiveStatusEffect> Effects => _effects;

    public virtual void AddEffect(StatusEffect effect, StatusEffectContext context)
    {
        ArgumentNullException.ThrowIfNull(effect);
        ArgumentNullException.ThrowIfNull(context);
        _effects.Add(new ActiveStatusEffect(effect, context));
    }
}
