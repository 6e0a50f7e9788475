namespace Emberpath.Game.Combat.Enemies;

/// <summary>The kind of animator parameter an <see cref="AnimatorParameter"/> sets.</summary>
public enum AnimatorType
{
    Int = 0,
    Float = 1,
    Bool = 2,
    Trigger = 3,
}
