using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Loop;

namespace Emberpath.Engine.Physics;

/// <summary>
/// The physics of one engine, made when the first collider or body enables (or the game first asks for a setting).
/// After each fixed step's FixedUpdate calls it moves the bodies, then reports trigger overlaps by comparing the
/// overlapping pairs with those of the step before. Colliders live in a uniform grid over the ground plane, so pair
/// finding and queries stay near-linear in the number of colliders. A warm step allocates nothing.
/// </summary>
/// <remarks>
/// Rules the game can rely on:
/// <list type="bullet">
/// <item>Every layer meets every layer until <see cref="IgnoreLayerCollision"/> says otherwise; the matrix filters
/// trigger pairs and blocking alike. Queries filter by their own mask only.</item>
/// <item>Triggers pair with triggers and with solid colliders, static or not, but never with a collider of the same
/// object or of the same body.</item>
/// <item>A pair ends with an exit to both sides when they part. When a side is disabled, deactivated or destroyed,
/// the pair is dropped at the next step with an exit sent only to the side still there; if that side comes back
/// while the two still overlap, both get a new enter.</item>
/// <item>Dynamic bodies rest on static solid colliders (the floor layer "Floor" among them). While no solid collider
/// on the layer "Floor" is enabled, the plane y = 0 is the floor.</item>
/// <item>Queries see the transforms as they are when called: colliders that moved since are re-filed first.</item>
/// </list>
/// </remarks>
public sealed partial class PhysicsWorld
{
    public const float DefaultCellSize = 4f;

    public const string FloorLayerName = "Floor";

    private readonly EngineRuntime _runtime;
    private readonly List<Collider> _colliders = new(256);
    private readonly List<Rigidbody> _bodies = new(64);
    private readonly List<int> _triggers = new(64);
    private readonly List<Collider> _attachScratch = new(8);
    private readonly List<Collider> _changed = new(64);
    private readonly Action<Transform> _onTransformChanged;
    private readonly uint[] _layerCollides = new uint[Layers.Count];
    private int _nextSerial;
    private int _floorColliderCount;
    private int _floorLayer = -1;

    private PhysicsWorld(EngineRuntime runtime)
    {
        _runtime = runtime;
        Array.Fill(_layerCollides, uint.MaxValue);
        _onTransformChanged = OnTransformChanged;
        runtime.Loop.AddHook(FrameStage.Physics, Step);
    }

    public static PhysicsWorld Of(EngineRuntime runtime) => runtime.Module(static rt => new PhysicsWorld(rt));

    /// <summary>Acceleration of dynamic bodies that use gravity.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Whether queries asked with <see cref="QueryTriggerInteraction.UseGlobal"/> report triggers.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Passes of penetration resolution per sub-step of a moving body.</summary>
    public int SolverIterations { get; set; } = 4;

    /// <summary>Side of a grid cell in metres; a few unit sizes keeps cells short.</summary>
    public float CellSize
    {
        get => _cellSize;
        set
        {
            if (!(value > 0.1f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The cell size must be a finite size above 0.1 m.");
            }

            _cellSize = value;
            _inverseCellSize = 1f / value;
            foreach (var collider in _colliders)
            {
                UpdateCells(collider);
            }

            _gridDirty = true;
            _staticsDirty = true;
        }
    }

    /// <summary>Enabled colliders.</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>Enabled bodies.</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>Trigger pairs that overlapped at the last step.</summary>
    public int TriggerPairCount => _previousPairs.Count;

    /// <summary>Whether the plane y = 0 acts as the floor: no solid collider on the layer "Floor" was enabled at the last step.</summary>
    public bool UsesFloorPlane => _floorColliderCount == 0;

    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        CheckLayer(layer1, nameof(layer1));
        CheckLayer(layer2, nameof(layer2));
        if (ignore)
        {
            _layerCollides[layer1] &= ~(1u << layer2);
            _layerCollides[layer2] &= ~(1u << layer1);
        }
        else
        {
            _layerCollides[layer1] |= 1u << layer2;
            _layerCollides[layer2] |= 1u << layer1;
        }
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CheckLayer(layer1, nameof(layer1));
        CheckLayer(layer2, nameof(layer2));
        return !LayersCollide(layer1, layer2);
    }

    /// <summary>
    /// Brings the shapes of moved colliders and the grid up to date with the transforms. Queries do it themselves, so
    /// they see transforms as they are at the moment of the call.
    /// </summary>
    public void SyncTransforms()
    {
        for (var i = 0; i < _changed.Count; i++)
        {
            var collider = _changed[i];
            collider.QueuedForSync = false;
            if (collider.WorldIndex >= 0 && ReferenceEquals(collider.World, this))
            {
                // Re-file even when the shape is current: reading its bounds may have refreshed it already.
                collider.RefreshShape();
                OnShapeChanged(collider);
            }
        }

        _changed.Clear();
        if (_gridDirty)
        {
            RebuildGrid();
        }
        else if (_staticsDirty)
        {
            RebuildStatics();
        }
    }

    internal void QueueSync(Collider collider)
    {
        if (!collider.QueuedForSync)
        {
            collider.QueuedForSync = true;
            _changed.Add(collider);
        }
    }

    internal bool LayersCollide(int layer1, int layer2) =>
        (_layerCollides[layer1 & 31] & (1u << (layer2 & 31))) != 0;

    internal void Register(Collider collider)
    {
        if (collider.WorldIndex >= 0)
        {
            return;
        }

        collider.World = this;
        collider.WorldIndex = _colliders.Count;
        collider.Serial = ++_nextSerial;
        collider.ShapeDirty = true;
        _colliders.Add(collider);
        collider.Transform.WorldChanged = _onTransformChanged;
        collider.RefreshShape();
        OnShapeChanged(collider);
        Attach(collider, FindBody(collider.Transform, null));
        _gridDirty = true;
        _staticsDirty = true;
    }

    internal void Unregister(Collider collider)
    {
        var index = collider.WorldIndex;
        if (index < 0 || !ReferenceEquals(collider.World, this))
        {
            return;
        }

        var last = _colliders.Count - 1;
        if (index != last)
        {
            var moved = _colliders[last];
            _colliders[index] = moved;
            moved.WorldIndex = index;
        }

        _colliders.RemoveAt(last);
        collider.WorldIndex = -1;
        if (!HasRegisteredCollider(collider.GameObject))
        {
            collider.Transform.WorldChanged = null;
        }
        if (!collider.IsTrigger && collider.Body is null)
        {
            // What rested on it may fall now.
            WakeAll();
        }

        Attach(collider, null);
        _gridDirty = true;
        _staticsDirty = true;
    }

    internal void Register(Rigidbody body)
    {
        if (body.WorldIndex >= 0)
        {
            return;
        }

        body.World = this;
        body.WorldIndex = _bodies.Count;
        _bodies.Add(body);
        _attachScratch.Clear();
        CollectColliders(body.Transform, _attachScratch);
        foreach (var collider in _attachScratch)
        {
            if (collider.WorldIndex >= 0 && ReferenceEquals(collider.World, this))
            {
                Attach(collider, FindBody(collider.Transform, null));
            }
        }

        _attachScratch.Clear();
    }

    internal void Unregister(Rigidbody body)
    {
        var index = body.WorldIndex;
        if (index < 0 || !ReferenceEquals(body.World, this))
        {
            return;
        }

        var last = _bodies.Count - 1;
        if (index != last)
        {
            var moved = _bodies[last];
            _bodies[index] = moved;
            moved.WorldIndex = index;
        }

        _bodies.RemoveAt(last);
        body.WorldIndex = -1;
        _attachScratch.Clear();
        _attachScratch.AddRange(body.Colliders);
        foreach (var collider in _attachScratch)
        {
            Attach(collider, FindBody(collider.Transform, body));
        }

        _attachScratch.Clear();
        body.Colliders.Clear();
    }

    private bool HasRegisteredCollider(GameObject go)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { WorldIndex: >= 0 } other && ReferenceEquals(other.World, this))
            {
                return true;
            }
        }

        return false;
    }

    private void OnTransformChanged(Transform transform)
    {
        var components = transform.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { WorldIndex: >= 0 } collider && ReferenceEquals(collider.World, this))
            {
                QueueSync(collider);
            }
        }
    }

    private static void CheckLayer(int layer, string name)
    {
        if ((uint)layer >= Layers.Count)
        {
            throw new ArgumentOutOfRangeException(name, layer, "A layer is between 0 and 31.");
        }
    }

    private void Attach(Collider collider, Rigidbody? body)
    {
        if (ReferenceEquals(collider.Body, body))
        {
            return;
        }

        collider.Body?.Colliders.Remove(collider);
        collider.Body = body;
        body?.Colliders.Add(collider);
        // A collider that joins or leaves a body joins or leaves the obstacles.
        _staticsDirty = true;
    }

    /// <summary>The nearest enabled body on the object or above it.</summary>
    private static Rigidbody? FindBody(Transform transform, Rigidbody? excluded)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody body && body.WorldIndex >= 0 && !ReferenceEquals(body, excluded) && !body.IsDestroyed)
                {
                    return body;
                }
            }
        }

        return null;
    }

    private static void CollectColliders(Transform transform, List<Collider> results)
    {
        var components = transform.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider collider)
            {
                results.Add(collider);
            }
        }

        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            CollectColliders(children[i], results);
        }
    }

    private void WakeAll()
    {
        foreach (var body in _bodies)
        {
            body.WakeUp();
        }
    }

    private void Step()
    {
        if (_colliders.Count == 0 && _bodies.Count == 0 && _previousPairs.Count == 0)
        {
            return;
        }

        ReviewColliders();
        SyncTransforms();
        if (_bodies.Count > 0)
        {
            MoveBodies(_runtime.Clock.FixedDeltaTime);
            if (_gridDirty)
            {
                RebuildGrid();
            }
        }

        UpdateTriggers();
    }

    /// <summary>Once a step: the trigger list, the floor rule and the bounds of everything, which settings may change at any time.</summary>
    private void ReviewColliders()
    {
        _floorLayer = LayerTable.Of(_runtime).IndexOf(FloorLayerName);
        var floorColliders = 0;
        _triggers.Clear();
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            var tag = GridTag(collider);
            if (tag != collider.GridTag)
            {
                // A trigger flag or a layer changed since the grid was filed.
                collider.GridTag = tag;
                _gridDirty = true;
                _staticsDirty = true;
            }

            if (collider.IsTrigger)
            {
                _triggers.Add(i);
            }
            else if (_floorLayer >= 0 && collider.GameObject.Layer == _floorLayer && !collider.IsDestroyed)
            {
                floorColliders++;
            }

            min = Vector3.Min(min, collider.Shape.Min);
            max = Vector3.Max(max, collider.Shape.Max);
        }

        _floorColliderCount = floorColliders;
        _worldMin = min;
        _worldMax = max;
    }
}
