namespace Emberpath.Game.Combat.Effects;

/// <summary>A running aura copy with its context.</summary>
public sealed class ActiveAuraEffect
{
    public ActiveAuraEffect(AuraEffect effect, AuraEffectContext context)
    {
        Effect = effect;
        Context = context;
    }

    public AuraEffect Effect { get; }

    public AuraEffectContext Context { get; }
}
