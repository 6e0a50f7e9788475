namespace Emberpath.Game.Combat.Looks;

/// <summary>A factor along a chain, from its first bone (0) to its last (1): a straight line between two values.</summary>
[Serializable]
public sealed class ChainCurve
{
    public float start = 1f;

    public float end = 1f;

    public float Evaluate(float position) => start + (end - start) * Math.Clamp(position, 0f, 1f);
}
