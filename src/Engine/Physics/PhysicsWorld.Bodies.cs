/*
 * Moves the world's bodies through one time step. MoveBodies visits each live body, and MoveBody
 * turns its pending forces into velocity, then into a turn and a displacement. Sweep carries the
 * solid shapes along that displacement in parts and Resolve pushes them out of obstacles after
 * each part; the corrected motion reaches the transform only at the end. The mover and obstacle
 * buffers are shared by all these methods and refilled per body, so bodies must be moved one at a
 * time.
 */
using System.Numerics;

namespace Emberpath.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Most sub-steps one body's move is cut into.</summary>
    private const int MaxSubSteps = 64;

    /// <summary>Contacts whose normal points this much upwards hold a body up: they count as ground.</summary>
    private const float GroundNormalY = 0.7f;

    /// <summary>Ground friction of dynamic bodies, as a share of gravity that slows their sliding.</summary>
    private const float GroundFriction = 0.6f;

    /// <summary>
    /// Entry k here belongs to entry k of _moverShapes. That array is never cleared, so only its
    /// first _movers.Count entries are valid.
    /// </summary>
    private readonly List<Collider> _movers = new(4);
    private readonly List<Collider> _obstacles = new(32);
    private WorldShape[] _moverShapes = new WorldShape[4];

    private void MoveBodies(float dt)
    {
        // The plane at height 0 acts as floor only while no floor collider is counted. Both floor
        // values are read once, so all bodies in a step see the same floor.
        var floorPlane = _floorColliderCount == 0;
        var floorLayer = _floorLayer;
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (!body.IsDestroyed)
            {
                MoveBody(body, dt, floorPlane, floorLayer);
            }
        }
    }

    private void MoveBody(Rigidbody body, float dt, bool floorPlane, int floorLayer)
    {
        var kinematic = body.IsKinematic;
        var constraints = body.Constraints;
        var velocity = body.Velocity;
        var angular = body.AngularVelocity;
        if (!kinematic)
        {
            // A sleeping body leaves before its pending forces are used or cleared; a requested
            // move or rotation is still carried out.
            if (body.IsSleeping && !body.HasMovePosition && !body.HasMoveRotation)
            {
                return;
            }

            velocity += body.PendingVelocityChange;
            // Acceleration is scaled by dt, while a velocity change is added whole. Velocity is
            // updated before it moves the body: from rest, with gravity -9.81 and dt 0.02, it
            // becomes -0.1962 and the body falls 0.0039 in this same step.
            velocity += (body.PendingAcceleration + (body.UseGravity ? Gravity : Vector3.Zero)) * dt;
            // Dividing keeps the factor between 0 and 1 for any drag of zero or more, so drag
            // cannot reverse the motion. Drag 100 with dt 0.02 gives 1/3, where 1 - drag * dt
            // would give -1.
            velocity *= 1f / (1f + body.Drag * dt);
            angular *= 1f / (1f + body.AngularDrag * dt);
        }

        // Cleared for kinematic bodies too, so forces received meanwhile do not pile up and burst
        // out once the body turns dynamic.
        body.PendingAcceleration = Vector3.Zero;
        body.PendingVelocityChange = Vector3.Zero;
        velocity = FreezePosition(velocity, constraints);
        angular = FreezeRotation(angular, constraints);

        var transform = body.Transform;
        var rotated = false;
        // A requested rotation is used once and replaces the turn from angular velocity for this
        // step.
        if (body.HasMoveRotation)
        {
            body.HasMoveRotation = false;
            transform.Rotation = body.MoveRotationTarget;
            rotated = true;
        }
        else if (angular.LengthSquared() > 1e-12f)
        {
            // The threshold above keeps this division away from zero. Multiplying the turn on the
            // left rotates about world axes, and normalising stops rounding errors from building
            // up.
            var speed = angular.Length();
            var turn = Quaternion.CreateFromAxisAngle(angular / speed, speed * dt);
            transform.Rotation = Quaternion.Normalize(turn * transform.Rotation);
            rotated = true;
        }

        Vector3 displacement;
        if (body.HasMovePosition)
        {
            body.HasMovePosition = false;
            // The target becomes a displacement, so the move is swept like any other and obstacles
            // can stop it short.
            displacement = body.MovePositionTarget - transform.Position;
        }
        else
        {
            displacement = velocity * dt;
        }

        displacement = FreezePosition(displacement, constraints);
        // Only a kinematic body may stop here; a dynamic one at rest still needs its floor and
        // obstacle contacts resolved.
        if (kinematic && !rotated && displacement == Vector3.Zero)
        {
            return;
        }

        // The body's solid shapes sweep together; triggers ride along without blocking.
        _movers.Clear();
        // The smallest thickness of the solid shapes sets the sub-step length. The lowest bottom
        // counts triggers as well, and stays at float.MaxValue when the body has no live collider.
        var thickness = float.MaxValue;
        var bottom = float.MaxValue;
        foreach (var collider in body.Colliders)
        {
            if (collider.IsDestroyed)
            {
                continue;
            }

            // The turn above may have changed the shape, so it is refreshed before being measured.
            collider.RefreshShape();
            bottom = MathF.Min(bottom, collider.Shape.Bottom);
            if (collider.IsTrigger)
            {
                continue;
            }

            if (_moverShapes.Length == _movers.Count)
            {
                Array.Resize(ref _moverShapes, _movers.Count * 2);
            }

            _moverShapes[_movers.Count] = collider.Shape;
            _movers.Add(collider);
            thickness = MathF.Min(thickness, collider.Shape.Thickness);
        }

        var total = Vector3.Zero;
        var grounded = false;
        if (_movers.Count == 0)
        {
            // Nothing solid to block it: only the floor plane holds it, by its lowest collider or its position.
            total = displacement;
            if (!kinematic && floorPlane)
            {
                if (bottom == float.MaxValue)
                {
                    bottom = transform.Position.Y;
                }

                var lowest = bottom + total.Y;
                if (lowest < 0f && (constraints & RigidbodyConstraints.FreezePositionY) == 0)
                {
                    // With the bottom at 0.1 and a fall of 0.3, lowest is -0.2 and the fall is cut
                    // to 0.1, which lands the body at height 0. Upward velocity is kept.
                    total.Y -= lowest;
                    velocity.Y = MathF.Max(0f, velocity.Y);
                    grounded = true;
                }
            }
        }
        else
        {
            total = Sweep(displacement, thickness, kinematic, constraints, ref velocity, ref grounded);
            if (!kinematic && floorPlane && MoverLayerMeets(floorLayer))
            {
                var lowest = float.MaxValue;
                for (var k = 0; k < _movers.Count; k++)
                {
                    // Sweep has already translated these shapes, so their bottoms include the
                    // motion and total is not added again.
                    lowest = MathF.Min(lowest, _moverShapes[k].Bottom);
                }

                if (lowest < 0f && (constraints & RigidbodyConstraints.FreezePositionY) == 0)
                {
                    total.Y -= lowest;
                    velocity.Y = MathF.Max(0f, velocity.Y);
                    grounded = true;
                }
            }
        }

        if (!kinematic)
        {
            if (grounded)
            {
                var horizontal = new Vector2(velocity.X, velocity.Z);
                var speed = horizontal.Length();
                if (speed > 0f)
                {
                    // Friction takes a fixed amount of speed per step: 0.6 * 9.81 * 0.02 is about
                    // 0.118, so speed 1 drops to 0.882. The clamp at zero stops the slide instead
                    // of reversing it.
                    var slowed = MathF.Max(0f, speed - GroundFriction * Gravity.Length() * dt);
                    velocity.X *= slowed / speed;
                    velocity.Z *= slowed / speed;
                }
            }

            body.SetVelocityFromStep(velocity, angular);
        }

        if (total != Vector3.Zero)
        {
            transform.Position += total;
        }

        // Shapes may have been refreshed before the sweep (a turn): file them all again.
        foreach (var collider in body.Colliders)
        {
            collider.RefreshShape();
            OnShapeChanged(collider);
        }
    }

    /// <summary>
    /// Moves the mover shapes by a displacement in sub-steps of half their thickness, pushing them out of static solid
    /// colliders after each one; answers the total motion. The pushes take what leads into an obstacle and keep the
    /// rest, so a body slides along walls; a dynamic body also loses the velocity that leads into them.
    /// </summary>
    private Vector3 Sweep(Vector3 displacement, float thickness, bool kinematic, RigidbodyConstraints constraints,
        ref Vector3 velocity, ref bool grounded)
    {
        // Starts as an inverted box that the first shape replaces. Obstacles are gathered once for
        // the whole path, start to end, so the sub-steps need no further search.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var k = 0; k < _movers.Count; k++)
        {
            min = Vector3.Min(min, _moverShapes[k].Min);
            max = Vector3.Max(max, _moverShapes[k].Max);
        }

        var margin = new Vector3(0.05f);
        GatherObstacles(Vector3.Min(min, min + displacement) - margin, Vector3.Max(max, max + displacement) + margin, _obstacles);

        if (_obstacles.Count == 0)
        {
            // The shapes must move even with nothing in the way, because the floor check reads
            // their bottoms afterwards.
            TranslateMovers(displacement);
            return displacement;
        }

        var step = MathF.Max(0.01f, thickness * 0.5f);
        // Thickness 0.5 gives a step of 0.25, so a move of 1.1 is cut into 5 parts of 0.22. The
        // minimum step of 0.01 avoids dividing by zero for flat shapes, and at least one part runs
        // so that a body at rest is still pushed out of overlaps.
        var steps = Math.Clamp((int)MathF.Ceiling(displacement.Length() / step), 1, MaxSubSteps);
        var part = displacement / steps;
        var total = Vector3.Zero;
        for (var s = 0; s < steps; s++)
        {
            TranslateMovers(part);
            total += part;
            total += Resolve(kinematic, constraints, ref velocity, ref grounded);
        }

        return total;
    }

    /// <summary>
    /// Repeats its passes because leaving one obstacle can press the body into another. It ends
    /// after a pass without a push or after SolverIterations passes, and returns the sum of the
    /// pushes.
    /// </summary>
    private Vector3 Resolve(bool kinematic, RigidbodyConstraints constraints, ref Vector3 velocity, ref bool grounded)
    {
        var total = Vector3.Zero;
        for (var iteration = 0; iteration < SolverIterations; iteration++)
        {
            var pushed = false;
            for (var k = 0; k < _movers.Count; k++)
            {
                var layer = _movers[k].GameObject.Layer;
                foreach (var obstacle in _obstacles)
                {
                    if (!_moverShapes[k].BoundsOverlap(obstacle.Shape) ||
                        !LayersCollide(layer, obstacle.GameObject.Layer) ||
                        !Geometry.Penetration(_moverShapes[k], obstacle.Shape, out var normal, out var depth))
                    {
                        continue;
                    }

                    var push = FreezePosition(normal * depth, constraints);
                    // A push wholly along frozen axes moves nothing; skipping it keeps it from
                    // forcing another pass.
                    if (push == Vector3.Zero)
                    {
                        continue;
                    }

                    // All shapes shift together, which keeps the body rigid, and later tests in
                    // this pass see the new position.
                    TranslateMovers(push);
                    total += push;
                    pushed = true;
                    // A normal with Y above 0.7 means a slope of less than about 45 degrees. One
                    // such contact in any sub-step is enough.
                    grounded |= normal.Y > GroundNormalY;
                    if (!kinematic)
                    {
                        var into = Vector3.Dot(velocity, normal);
                        if (into < 0f)
                        {
                            // Removes only the part leading into the obstacle: velocity (3, -2, 0)
                            // against normal (0, 1, 0) gives -2 and becomes (3, 0, 0).
                            velocity -= normal * into;
                        }
                    }
                }
            }

            if (!pushed)
            {
                break;
            }
        }

        return total;
    }

    private void TranslateMovers(Vector3 delta)
    {
        for (var k = 0; k < _movers.Count; k++)
        {
            _moverShapes[k].Translate(delta);
        }
    }

    /// <summary>Whether any solid shape of the moving body may rest on the floor layer (any layer when none is named).</summary>
    private bool MoverLayerMeets(int floorLayer)
    {
        if (floorLayer < 0)
        {
            return true;
        }

        foreach (var mover in _movers)
        {
            if (LayersCollide(mover.GameObject.Layer, floorLayer))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Works on a copy of the vector. Velocity, displacement and pushes all pass through it, so
    /// neither a requested move nor a contact can shift a body along a frozen axis.
    /// </summary>
    private static Vector3 FreezePosition(Vector3 v, RigidbodyConstraints constraints)
    {
        if ((constraints & RigidbodyConstraints.FreezePosition) == 0)
        {
            return v;
        }

        if ((constraints & RigidbodyConstraints.FreezePositionX) != 0)
        {
            v.X = 0f;
        }

        if ((constraints & RigidbodyConstraints.FreezePositionY) != 0)
        {
            v.Y = 0f;
        }

        if ((constraints & RigidbodyConstraints.FreezePositionZ) != 0)
        {
            v.Z = 0f;
        }

        return v;
    }

    private static Vector3 FreezeRotation(Vector3 w, RigidbodyConstraints constraints)
    {
        if ((constraints & RigidbodyConstraints.FreezeRotationX) != 0)
        {
            w.X = 0f;
        }

        if ((constraints & RigidbodyConstraints.FreezeRotationY) != 0)
        {
            w.Y = 0f;
        }

        if ((constraints & RigidbodyConstraints.FreezeRotationZ) != 0)
        {
            w.Z = 0f;
        }

        return w;
    }
}
