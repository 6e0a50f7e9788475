using Emberpath.Engine.Core;

namespace Emberpath.Game.Combat.Units;

/// <summary>The hit that killed a unit; a killing blow from a cutter lets the death cut the body apart.</summary>
public sealed class LastHitData
{
    public LastHitData()
    {
    }

    public LastHitData(bool isCutter, Transform? transform)
    {
        IsCutter = isCutter;
        Transform = transform;
    }

    public bool IsCutter { get; }

    /// <summary>The killing attack's cutter plane or hit box; none for any death but a killing formula hit.</summary>
    public Transform? Transform { get; }
}
