/*
 * Answers overlap and ray questions about the colliders in the world. The public methods differ in
 * shape and in how they hand back results; the work happens in Overlap and Cast. Both first bring
 * transforms up to date, gather candidates by bounds through the grid, then filter by layer and
 * trigger setting and run the exact geometry test. The scratch lists are shared by the queries and
 * emptied after use, so results are copied out before a method returns.
 */
using System.Numerics;

namespace Emberpath.Engine.Physics;

public sealed partial class PhysicsWorld
{
    public const int AllLayers = ~0;

    private readonly List<Collider> _queryCandidates = new(64);
    private readonly List<Collider> _queryResults = new(16);
    private readonly List<RaycastHit> _hitResults = new(8);

    /// <summary>The colliders that overlap a sphere.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        // Overlap appends to the list it is given, so the list has to be empty beforehand.
        _queryResults.Clear();
        Overlap(WorldShape.Sphere(center, radius), null, _queryResults, layerMask, triggers);
        return TakeResults();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders that overlap a sphere, in the order
    /// <see cref="OverlapSphere(Vector3, float, int, QueryTriggerInteraction)"/> gives them; answers how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        Overlap(WorldShape.Sphere(center, radius), null, results, layerMask, triggers);
        return results.Count;
    }

    /// <summary>Writes the colliders that overlap a sphere into a buffer and answers how many; the rest are dropped.</summary>
    public int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Overlap(WorldShape.Sphere(center, radius), results, null, layerMask, triggers);

    /// <summary>The colliders that overlap a box turned by <paramref name="orientation"/>.</summary>
    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        _queryResults.Clear();
        Overlap(WorldShape.Box(center, orientation, halfExtents), null, _queryResults, layerMask, triggers);
        return TakeResults();
    }

    /// <summary>
    /// The answer is at most results.Length. Slots from that count on keep whatever they held
    /// before.
    /// </summary>
    public int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation,
        int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Overlap(WorldShape.Box(center, orientation, halfExtents), results, null, layerMask, triggers);

    /// <summary>
    /// The nearest collider along a ray within <paramref name="maxDistance"/>. Colliders that hold the origin are not hit.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Cast(origin, direction, 0f, out hit, maxDistance, layerMask, triggers, null);

    /// <summary>Every collider along a ray, nearest first.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        _hitResults.Clear();
        Cast(origin, direction, 0f, out _, maxDistance, layerMask, triggers, _hitResults);
        // Cast reports hits in candidate order, so they are sorted here. The sort is not stable:
        // hits at equal distance may come out in either order.
        _hitResults.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        var hits = _hitResults.ToArray();
        _hitResults.Clear();
        return hits;
    }

    /// <summary>
    /// The first collider that a sphere of <paramref name="radius"/> meets when swept along a ray. Colliders that
    /// already overlap the sphere at the origin are not hit.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Cast(origin, direction, MathF.Max(0f, radius), out hit, maxDistance, layerMask, triggers, null);

    private Collider[] TakeResults()
    {
        // The copy is made before the shared list is cleared, so the caller's array does not
        // change with the next query. Clearing also drops the references to the colliders.
        var array = _queryResults.Count == 0 ? [] : _queryResults.ToArray();
        _queryResults.Clear();
        return array;
    }

    /// <summary>
    /// An explicit choice wins; QueriesHitTriggers matters just for UseGlobal.
    /// </summary>
    private bool HitsTriggers(QueryTriggerInteraction triggers) =>
        triggers == QueryTriggerInteraction.Collide || (triggers == QueryTriggerInteraction.UseGlobal && QueriesHitTriggers);

    private static bool Accepts(Collider collider, int layerMask, bool triggers)
    {
        var layer = collider.GameObject.Layer;
        // The range test comes before the shift, because C# shifts an int by the count modulo 32
        // and layer 33 would pass for layer 1. A negative layer becomes a huge uint and fails as
        // well. Layer 3 needs bit 8 in the mask.
        return !collider.IsDestroyed && (triggers || !collider.IsTrigger) &&
               (uint)layer < Layers.Count && (layerMask & (1 << layer)) != 0;
    }

    /// <summary>
    /// Results go to the buffer when there is one, otherwise to the list, so the caller passes
    /// exactly one of them.
    /// </summary>
    private int Overlap(in WorldShape query, Collider[]? buffer, List<Collider>? list, int layerMask, QueryTriggerInteraction triggers)
    {
        // Must come before Gather, which reads the shapes and cells as they stand.
        SyncTransforms();
        var withTriggers = HitsTriggers(triggers);
        Gather(query.Min, query.Max, _queryCandidates);
        var count = 0;
        foreach (var collider in _queryCandidates)
        {
            // Gather compared bounds alone. The cheap filter runs first, so the exact test is
            // spent on colliders that could count.
            if (!Accepts(collider, layerMask, withTriggers) || !Geometry.Penetration(query, collider.Shape, out _, out _))
            {
                continue;
            }

            if (buffer is not null)
            {
                // Tested before writing, so a full buffer, or one of length zero, ends the search
                // instead of overrunning.
                if (count == buffer.Length)
                {
                    break;
                }

                buffer[count] = collider;
            }
            else
            {
                list!.Add(collider);
            }

            count++;
        }

        _queryCandidates.Clear();
        return count;
    }

    private bool Cast(Vector3 origin, Vector3 direction, float radius, out RaycastHit hit, float maxDistance, int layerMask,
        QueryTriggerInteraction triggers, List<RaycastHit>? all)
    {
        hit = default;
        var length = direction.Length();
        // The comparisons are negated so that NaN is refused too, as any comparison with NaN is
        // false. One sum checks the origin, since a NaN or infinite component makes the whole sum
        // non-finite.
        if (!(length > 1e-8f) || !(maxDistance > 0f) || !float.IsFinite(origin.X + origin.Y + origin.Z))
        {
            return false;
        }

        SyncTransforms();
        // Without colliders the world bounds may still be at their starting extremes, which would
        // make the reach below infinite.
        if (_colliders.Count == 0)
        {
            return false;
        }

        // With a unit direction, distances along the ray are in world units whatever length the
        // caller passed.
        direction /= length;
        // An endless ray ends where the last collider does.
        var reach = Vector3.Max(Vector3.Abs(origin - _worldMin), Vector3.Abs(origin - _worldMax)).Length() + radius;
        // For an origin at (12, 0, 0) and bounds from (0, 0, 0) to (4, 5, 0), the farthest offsets
        // are (12, 5, 0), so the reach is 13 plus the radius. This keeps the end point finite when
        // maxDistance is infinite.
        var limit = MathF.Min(maxDistance, reach);
        var end = origin + direction * limit;
        var pad = new Vector3(radius);
        // The box around the ray is widened by the radius, or colliders that the sphere's side
        // would graze are not gathered.
        Gather(Vector3.Min(origin, end) - pad, Vector3.Max(origin, end) + pad, _queryCandidates);
        var withTriggers = HitsTriggers(triggers);
        var found = false;
        var best = limit;
        Collider? bestCollider = null;
        var bestNormal = Vector3.Zero;
        foreach (var collider in _queryCandidates)
        {
            // Geometry.Raycast is not told the limit, and the gathered box is larger than the ray,
            // so hits beyond the limit are dropped here.
            if (!Accepts(collider, layerMask, withTriggers) ||
                !Geometry.Raycast(collider.Shape, origin, direction, radius, out var distance, out var normal) ||
                distance > limit)
            {
                continue;
            }

            if (all is not null)
            {
                // The sphere's centre stops at the distance; stepping back along the normal by the
                // radius gives the contact point. With origin X = 0, distance 4, radius 1 and
                // normal (-1, 0, 0), that is X = 5.
                all.Add(new RaycastHit(collider, origin + direction * distance - normal * radius, normal, distance));
                found = true;
                continue;
            }

            // Since best starts at the limit, equality lets a hit exactly at the limit count.
            // Between equal distances the later candidate wins.
            if (distance <= best)
            {
                best = distance;
                bestCollider = collider;
                bestNormal = normal;
                found = true;
            }
        }

        _queryCandidates.Clear();
        // Stays null when collecting all hits, so hit is then left at its default even if the
        // answer is true.
        if (bestCollider is not null)
        {
            hit = new RaycastHit(bestCollider, origin + direction * best - bestNormal * radius, bestNormal, best);
        }

        return found;
    }
}
