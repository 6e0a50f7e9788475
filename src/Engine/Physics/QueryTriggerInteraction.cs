namespace Emberpath.Engine.Physics;

/// <summary>Whether a query reports trigger colliders.</summary>
public enum QueryTriggerInteraction
{
    /// <summary>As <see cref="PhysicsWorld.QueriesHitTriggers"/> says (true unless the game turns it off).</summary>
    UseGlobal,

    Ignore,

    Collide,
}
