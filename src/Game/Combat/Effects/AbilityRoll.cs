using Emberpath.Engine.Mathematics;
using Emberpath.Engine;

namespace Emberpath.Game.Combat.Effects;

/// <summary>The chance roll of abilities: a float from 0 to 100, both ends included, drawn at the moment of the roll.</summary>
internal static class AbilityRoll
{
    /// <summary>Succeeds when the draw is at most the chance, so 0 still succeeds on a draw of exactly 0.</summary>
    public static bool Succeeds(float chancePercent) => Random.Range(0f, 100f) <= chancePercent;

    private static RandomSource Random => EngineRuntime.Current.Random;
}
