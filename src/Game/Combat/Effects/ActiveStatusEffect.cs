namespace Emberpath.Game.Combat.Effects;

/// <summary>A status effect on a unit, with the context of its first application.</summary>
public sealed class ActiveStatusEffect
{
    public ActiveStatusEffect(StatusEffect effect, StatusEffectContext context)
    {
        Effect = effect;
        Context = context;
    }

    public StatusEffect Effect { get; }

    public StatusEffectContext Context { get; }
}
