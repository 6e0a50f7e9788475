namespace Emberpath.Game.Combat.Effects;

/// <summary>An ability's context; abilities need nothing beyond the touch itself yet.</summary>
public sealed class HitAbilityContext
{
}
