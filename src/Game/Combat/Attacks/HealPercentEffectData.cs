using Emberpath.Game.Combat.Hints;
using Emberpath.Game.Frame.Configuration.Hints;

namespace Emberpath.Game.Combat.Attacks;

/// <summary>A heal of a percentage of the receiver's maximum health (5 means five percent).</summary>
public sealed class HealPercentEffectData
{
    public float Percent = 0.05f;

    public HintType HintType = HintType.Heal;
}
