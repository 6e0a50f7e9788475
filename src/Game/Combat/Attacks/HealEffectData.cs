using Emberpath.Game.Combat.Hints;
using Emberpath.Game.Frame.Configuration.Hints;

namespace Emberpath.Game.Combat.Attacks;

/// <summary>A heal of a fixed amount.</summary>
public sealed class HealEffectData
{
    public int Value = 1;

    public HintType HintType = HintType.Heal;
}
