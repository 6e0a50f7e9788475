using Emberpath.Game.Combat.Hints;
using Emberpath.Game.Frame.Configuration.Hints;
using Emberpath.Game.Frame.Configuration.Attacks;

namespace Emberpath.Game.Combat.Attacks;

/// <summary>Fixed damage that effects deal past the formula: no rolls, no skills, no defence.</summary>
public sealed class PureAttackEffectData
{
    public PureAttackEffectData(int damage, DealerType dealerType, HintType hintType)
    {
        Damage = damage;
        DealerType = dealerType;
        HintType = hintType;
    }

    public int Damage;

    public DealerType DealerType;

    /// <summary>The style of the floating number the damage shows as.</summary>
    public HintType HintType;
}
