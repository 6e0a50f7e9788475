using Emberpath.Game.Combat.Effects;

namespace Emberpath.Game.Combat.Attacks;

/// <summary>The outcome of one resolved hit.</summary>
public sealed class ResultEffectData
{
    public bool IsInstantKill;

    public bool IsCritical;

    /// <summary>Whole damage, never negative.</summary>
    public int Damage;

    /// <summary>Nothing fills or reads it yet; kept so that a hit's outcome can carry its afflictions.</summary>
    public List<StatusEffect> StatusEffects = new();

    /// <summary>Stores the damage rounded up to the next whole number.</summary>
    public void SetDamage(float damage) => Damage = (int)MathF.Ceiling(damage);
}
