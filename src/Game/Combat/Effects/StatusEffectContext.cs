using Emberpath.Game.Combat.Attacks;

namespace Emberpath.Game.Combat.Effects;

/// <summary>How a status effect reached its unit.</summary>
public sealed class StatusEffectContext
{
    /// <summary>The hit box whose touch applied the effect.</summary>
    public AttackEffectDealer? dealer;
}
