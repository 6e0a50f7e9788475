namespace Emberpath.Game.Combat.Effects;

/// <summary>A running ability copy with its context.</summary>
public sealed class ActiveHitAbility
{
    public ActiveHitAbility(HitAbility ability, HitAbilityContext context)
    {
        Ability = ability;
        Context = context;
    }

    public HitAbility Ability { get; }

    public HitAbilityContext Context { get; }
}
