using Emberpath.Game.Combat.Effects;

namespace Emberpath.Game.Combat.Attacks;

/// <summary>The outcome of one resolved hit: a value, since every hit makes one.</summary>
public struct ResultEffectData
{
    public bool IsInstantKill;

    public bool IsCritical;

    /// <summary>Whole damage, never negative.</summary>
    public int Damage;

    private List<StatusEffect>? _statusEffects;

    /// <summary>Nothing fills or reads it yet; kept so that a hit's outcome can carry its afflictions. Made on first use,
    /// since every hit makes an outcome.</summary>
    public List<StatusEffect> StatusEffects => _statusEffects ??= new();

    /// <summary>Stores the damage rounded up to the next whole number.</summary>
    public void SetDamage(float damage) => Damage = (int)MathF.Ceiling(damage);
}
