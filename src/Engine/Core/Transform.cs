/*
 * Keeps the local pose as the stored truth and derives the world matrix and rotation from it only
 * when they are read. A change to the local pose or the parent calls MarkDirty, which flags this
 * transform and its descendants; UpdateWorld later rebuilds a flagged one, bringing its parent up
 * to date first. World setters such as Position and Rotation convert their value against the
 * parent and go through the local setters. SetParent moves a transform between a parent's child
 * list and a scene's root list, then refreshes the active state.
 */
using System.Numerics;
using Emberpath.Engine.Mathematics;

namespace Emberpath.Engine.Core;

/// <summary>Position, rotation and scale of an object, and its place in the hierarchy.</summary>
public class Transform : Component
{
    [SerializeField] private Vector3 _localPosition;
    [SerializeField] private Quaternion _localRotation = Quaternion.Identity;
    [SerializeField] private Vector3 _localScale = Vector3.One;

    private readonly List<Transform> _children = new();
    private Transform? _parent;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    /// <summary>
    /// Held apart from the matrix, because uneven scale under a rotated parent shears the matrix,
    /// and no exact rotation can be read back from it.
    /// </summary>
    private Quaternion _worldRotation = Quaternion.Identity;
    /// <summary>
    /// While this is set it must be set on all descendants too, since MarkDirty stops early on the
    /// strength of that.
    /// </summary>
    private bool _worldDirty = true;

    /// <summary>Bumped whenever the world matrix goes stale, so physics can tell a moved collider from a still one.</summary>
    internal int WorldVersion;

    /// <summary>Told when the world matrix goes stale; physics listens on the transforms that carry its colliders.</summary>
    internal Action<Transform>? WorldChanged;

    public Transform? Parent => _parent;

    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null)
            {
                t = t._parent;
            }

            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            // Brought back to unit length at each write, so rounding errors from many small turns
            // do not pile up.
            _localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => MathX.ToEuler(_localRotation);
        set => LocalRotation = MathX.Euler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        // The world point is taken into the parent's space: under an unrotated parent at (10, 0,
        // 0) with scale 2, a value of (14, 0, 0) is stored as (2, 0, 0).
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            UpdateWorld();
            return _worldRotation;
        }
        // Takes the parent's rotation off from the left, the reverse of the product in
        // UpdateWorld.
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathX.ToEuler(Rotation);
        set => Rotation = MathX.Euler(value);
    }

    /// <summary>
    /// Multiplies scales up the chain axis by axis and leaves rotations out, so under a rotated
    /// parent with uneven scale it only approximates the scale in the world matrix.
    /// </summary>
    public Vector3 LossyScale
    {
        get
        {
            var scale = _localScale;
            for (var p = _parent; p is not null; p = p._parent)
            {
                scale *= p._localScale;
            }

            return scale;
        }
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            UpdateWorld();
            return _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(LocalToWorldMatrix, out var inverse);
            return inverse;
        }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = MathX.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector3 worldDelta) => Position += worldDelta;

    /// <summary>
    /// The new turn stands on the right of the product, so it goes about the object's own axes, not
    /// the parent's.
    /// </summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * MathX.Euler(eulerDegrees);

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 up)
    {
        var direction = worldTarget - Position;
        // Closer than about a millionth of a unit there is no usable direction, and the rotation
        // stays as it is.
        if (direction.LengthSquared() < 1e-12f)
        {
            return;
        }

        Rotation = MathX.LookRotation(direction, up);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    public Transform GetChild(int index) => _children[index];

    /// <summary>Finds a descendant by name or by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        // Each part takes the first child of that name and never goes back: if two children are
        // called A and only the second has a child B, "A/B" gives null.
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (child.GameObject.Name == part)
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    /// <summary>
    /// A transform counts as a child of itself, so the check in SetParent refuses the transform
    /// itself as well as its descendants.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    public int GetSiblingIndex()
    {
        if (_parent is not null)
        {
            return _parent._children.IndexOf(this);
        }

        return GameObject.RootScene?.IndexOfRoot(GameObject) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            GameObject.RootScene?.MoveRoot(GameObject, index);
            return;
        }

        var list = _parent._children;
        list.Remove(this);
        // The index counts the other siblings only, as this one is already out: among four, 3 or
        // more puts it last.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        _parent.OnChildrenChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetParent(Transform? parent) => SetParent(parent, true);

    public void SetParent(Transform? parent, bool worldPositionStays)
    {
        // Also covers a root given null: it keeps its place in its scene.
        if (parent == _parent)
        {
            return;
        }

        if (parent is not null && parent.IsChildOf(this))
        {
            throw new InvalidOperationException($"Cannot parent {Name} under its own descendant {parent.Name}.");
        }

        // The world pose is worked out only when it is to stay: files build their trees with local poses.
        var worldPosition = worldPositionStays ? Position : default;
        var worldRotation = worldPositionStays ? Rotation : default;
        var worldScale = worldPositionStays ? LossyScale : default;
        var go = GameObject;
        // Read before the detach below, because a child set free becomes a root of the scene it
        // was in.
        var oldScene = go.Scene;

        if (_parent is not null)
        {
            DetachFromParent();
        }
        else
        {
            // No refresh while the object is between two places; the single one at the end of the
            // method covers the whole move.
            go.RootScene?.RemoveRoot(go, refresh: false);
        }

        if (parent is not null)
        {
            _parent = parent;
            parent._children.Add(this);
            go.RootScene = null;
            parent.OnChildrenChanged();
        }
        else if (oldScene is not null)
        {
            oldScene.AddRoot(go, refresh: false);
        }

        if (worldPositionStays)
        {
            // These must come after the new parent is linked, since both setters convert through
            // _parent.
            Position = worldPosition;
            Rotation = worldRotation;
            var parentScale = _parent?.LossyScale ?? Vector3.One;
            // The world scale is divided by the parent's: 6 under a parent of 2 gives 3. Where the
            // parent's scale is 0 there is no quotient, and the world scale is taken unchanged.
            _localScale = new Vector3(
                parentScale.X == 0 ? worldScale.X : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? worldScale.Y : worldScale.Y / parentScale.Y,
                parentScale.Z == 0 ? worldScale.Z : worldScale.Z / parentScale.Z);
        }

        // Needed even when no setter ran, because the same local pose under another parent gives
        // another world pose. The scale above was also written past its setter.
        MarkDirty();
        OnParentChanged();
        go.RefreshActiveState();
    }

    /// <summary>Lets go of the children of a transform whose whole tree is being destroyed.</summary>
    internal void ForgetChildren() => _children.Clear();

    /// <summary>
    /// Leaves the transform with no parent and in no root list; SetParent finds it a new place
    /// afterwards. The link is cleared before the old parent's hook runs, so the hook sees the
    /// finished state.
    /// </summary>
    internal void DetachFromParent()
    {
        if (_parent is null)
        {
            return;
        }

        var old = _parent;
        old._children.Remove(this);
        _parent = null;
        old.OnChildrenChanged();
        MarkDirty();
    }

    /// <summary>Hook for layouts: the list or order of children changed.</summary>
    protected virtual void OnChildrenChanged()
    {
    }

    /// <summary>Hook for layouts: this transform got a new parent.</summary>
    protected virtual void OnParentChanged()
    {
    }

    /// <summary>Hook for layouts: the object became active or inactive in the hierarchy.</summary>
    internal virtual void OnActiveInHierarchyChanged()
    {
    }

    /// <summary>
    /// Stored fields arrive without passing through the setters, so their work is made up for here.
    /// An all-zero rotation has no length to normalize by and becomes identity.
    /// </summary>
    protected internal override void OnFieldsRestored()
    {
        _localRotation = _localRotation == default ? Quaternion.Identity : Quaternion.Normalize(_localRotation);
        MarkDirty();
    }

    protected void MarkDirty()
    {
        if (_worldDirty)
        {
            // Children of a dirty transform are dirty already.
            return;
        }

        _worldDirty = true;
        // Two moves with no read of the world pose between them count once: the flag is still set
        // at the second, which returns above. A listener hears of the next move only after the
        // pose has been read.
        WorldVersion++;
        WorldChanged?.Invoke(this);
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].MarkDirty();
        }
    }

    private void UpdateWorld()
    {
        if (!_worldDirty)
        {
            return;
        }

        // Numerics matrices apply from left to right, so a point is scaled, then rotated, then
        // moved; the parent's matrix therefore follows on the right.
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                    Matrix4x4.CreateTranslation(_localPosition);
        if (_parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * _parent.LocalToWorldMatrix;
            // Quaternion products apply from right to left, so here the parent stands first,
            // unlike in the matrix product above.
            _worldRotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
        }

        _worldDirty = false;
    }
}
