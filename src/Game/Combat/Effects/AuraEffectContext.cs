using Emberpath.Game.Combat.Attacks;
using Emberpath.Game.Frame.Configuration.Attacks;

namespace Emberpath.Game.Combat.Effects;

/// <summary>The numbers an aura works with, taken when it was added.</summary>
public sealed class AuraEffectContext
{
    public AuraEffectContext(AttackEffectData attackData, DealerType dealerType)
    {
        AttackData = attackData;
        DealerType = dealerType;
    }

    public AttackEffectData AttackData { get; }

    public DealerType DealerType { get; }
}
