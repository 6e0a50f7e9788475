/*
 * Holds an integer pair as a mutable value type compared by content. Both operators and the object
 * overload go through the typed Equals.
 */
namespace Emberpath.Game.Frame.Helpers;

/// <summary>Two whole numbers, written in files as {"x": …, "y": …}.</summary>
[Serializable]
public struct Vector2Int : IEquatable<Vector2Int>
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    public int x;
    public int y;
    #pragma warning restore IDE1006

    public Vector2Int(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public static bool operator ==(Vector2Int left, Vector2Int right) => left.Equals(right);

    public static bool operator !=(Vector2Int left, Vector2Int right) => !left.Equals(right);

    public readonly bool Equals(Vector2Int other) => x == other.x && y == other.y;

    public override readonly bool Equals(object? obj) => obj is Vector2Int other && Equals(other);

    /// <summary>
    /// Must use the same fields as Equals, so that equal pairs hash alike.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(x, y);

    /// <summary>
    /// Invariant formatting keeps the text independent of the current culture: -3 and 5 give "(-3,
    /// 5)".
    /// </summary>
    public override readonly string ToString() => FormattableString.Invariant($"({x}, {y})");
}
