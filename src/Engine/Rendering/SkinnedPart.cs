using System.Numerics;
using Emberpath.Engine.Animation;
using Emberpath.Engine.Core;
using Emberpath.Engine.Diagnostics;

namespace Emberpath.Engine.Rendering;

/// <summary>
/// The stand-in for a skinned mesh: a mesh bound to bones by name, deformed on the CPU each frame after
/// LateUpdate into a mesh of its own that the <see cref="MeshRenderer"/> on this object draws.
/// </summary>
/// <remarks>
/// <see cref="SharedMesh"/> is modelled in the space of <see cref="RootBone"/> with the skeleton at rest (for a
/// <see cref="Rig"/> root, its layout; for another root, the pose when the bones were given). Each vertex
/// follows its <see cref="Weights"/> entry, or the first bone when there are no weights. A bone that is
/// missing holds its vertices at rest relative to the root. Nothing is written on a frame when no bone moved,
/// nor, unless <see cref="UpdateWhenOffscreen"/>, while the part is outside the main camera's view.
/// </remarks>
public sealed class SkinnedPart : Behaviour
{
    [SerializeField] private Mesh? _sharedMesh;
    [SerializeField] private string[] _boneNames = Array.Empty<string>();
    [SerializeField] private Transform?[] _bones = Array.Empty<Transform?>();
    [SerializeField] private BoneWeight[] _weights = Array.Empty<BoneWeight>();
    [SerializeField] private Transform? _rootBone;
    [SerializeField] private bool _updateWhenOffscreen;

    private Mesh? _skinned;
    private Mesh? _source;
    private int _sourceVersion = -1;
    private MeshRenderer? _renderer;
    private bool _bindDirty = true;
    private bool _written;
    private Matrix4x4[] _bindPoses = Array.Empty<Matrix4x4>();
    private Matrix4x4[] _skin = Array.Empty<Matrix4x4>();
    private Matrix4x4[] _lastSkin = Array.Empty<Matrix4x4>();
    private BoneWeight[] _usedWeights = Array.Empty<BoneWeight>();
    private SkinningSystem? _system;

    internal int SystemIndex = -1;

    /// <summary>The undeformed mesh, in the root bone's space at rest.</summary>
    public Mesh? SharedMesh
    {
        get => _sharedMesh;
        set
        {
            _sharedMesh = value;
            _bindDirty = true;
        }
    }

    /// <summary>The names <see cref="BindToSkeleton"/> looks the bones up by, in bone order.</summary>
    public string[] BoneNames
    {
        get => _boneNames;
        set => _boneNames = value ?? Array.Empty<string>();
    }

    /// <summary>The bones, in the order weights refer to them; entries may be empty. Setting them binds again.</summary>
    public Transform?[] Bones
    {
        get => _bones;
        set
        {
            _bones = value ?? Array.Empty<Transform?>();
            _bindDirty = true;
        }
    }

    /// <summary>One entry per vertex of <see cref="SharedMesh"/>, or none: every vertex then follows the first bone.</summary>
    public BoneWeight[] Weights
    {
        get => _weights;
        set
        {
            _weights = value ?? Array.Empty<BoneWeight>();
            _bindDirty = true;
        }
    }

    public Transform? RootBone
    {
        get => _rootBone;
        set
        {
            _rootBone = value;
            _bindDirty = true;
        }
    }

    /// <summary>Skin also while outside the main camera's view (parts with spring bones). Off by default.</summary>
    public bool UpdateWhenOffscreen
    {
        get => _updateWhenOffscreen;
        set => _updateWhenOffscreen = value;
    }

    /// <summary>The deformed mesh that the renderer draws; none before the first skinning.</summary>
    public Mesh? SkinnedMesh => _skinned;

    /// <summary>
    /// Finds each of <see cref="BoneNames"/> under <paramref name="skeletonRoot"/> (the first transform of that
    /// name in hierarchy order, skipping switched-off objects) and makes the root the root bone. Answers how many
    /// names were found.
    /// </summary>
    public int BindToSkeleton(Transform skeletonRoot)
    {
        ArgumentNullException.ThrowIfNull(skeletonRoot);
        var bones = new Transform?[_boneNames.Length];
        var found = 0;
        for (var i = 0; i < bones.Length; i++)
        {
            bones[i] = FindActive(skeletonRoot, _boneNames[i]);
            found += bones[i] is null ? 0 : 1;
        }

        _bones = bones;
        _rootBone = skeletonRoot;
        _bindDirty = true;
        return found;
    }

    protected override void Awake() => _renderer = GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();

    protected override void OnEnable()
    {
        var runtime = GameObject.Runtime;
        if (runtime is not null)
        {
            _system = SkinningSystem.Of(runtime);
            _system.Add(this);
        }
    }

    protected override void OnDisable()
    {
        _system?.Remove(this);
        _system = null;
    }

    protected override void OnDestroy()
    {
        Destroy(_skinned);
        _skinned = null;
    }

    protected internal override void OnFieldsRestored()
    {
        _boneNames ??= Array.Empty<string>();
        _bones ??= Array.Empty<Transform?>();
        _weights ??= Array.Empty<BoneWeight>();
        _bindDirty = true;
    }

    /// <summary>Deforms the mesh for this frame; false when nothing was written.</summary>
    internal bool Skin(CameraFrustum? view)
    {
        var source = _sharedMesh;
        if (source is null || source.IsDestroyed || _bones.Length == 0)
        {
            return false;
        }

        var sourceChanged = PrepareOutput(source);
        if (_bindDirty)
        {
            Bind(source);
        }

        var skinned = _skinned!;
        if (!_updateWhenOffscreen && _written && view is { } frustum && !sourceChanged)
        {
            var center = Transform.TransformPoint((skinned.BoundsMin + skinned.BoundsMax) * 0.5f);
            var scale = Transform.LossyScale;
            var radius = (skinned.BoundsMax - skinned.BoundsMin).Length() * 0.5f *
                         MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
            if (!frustum.Sees(center, radius))
            {
                return false;
            }
        }

        var toLocal = Transform.WorldToLocalMatrix;
        var atRest = _rootBone is { IsDestroyed: false } root ? root.LocalToWorldMatrix * toLocal : Matrix4x4.Identity;
        var moved = sourceChanged || !_written;
        for (var i = 0; i < _bones.Length; i++)
        {
            var bone = _bones[i];
            var matrix = bone is { IsDestroyed: false } ? _bindPoses[i] * bone.LocalToWorldMatrix * toLocal : atRest;
            if (matrix != _lastSkin[i])
            {
                moved = true;
            }

            _skin[i] = matrix;
        }

        if (!moved)
        {
            return false;
        }

        _skin.AsSpan().CopyTo(_lastSkin);
        Deform(source, skinned);
        // A new source brings new uvs, colours and triangles; otherwise only positions and normals moved.
        if (sourceChanged)
        {
            skinned.MarkChanged();
        }
        else
        {
            skinned.MarkPositionsChanged();
        }

        _written = true;
        return true;
    }

    /// <summary>Makes the output mesh when there is none or the source changed; true when the source changed.</summary>
    private bool PrepareOutput(Mesh source)
    {
        if (_skinned is not null && ReferenceEquals(source, _source) && source.Version == _sourceVersion &&
            _skinned.Vertices.Length == source.Vertices.Length)
        {
            return false;
        }

        _skinned ??= new Mesh(source.Name + " (skinned)");
        var count = source.Vertices.Length;
        if (_skinned.Vertices.Length != count)
        {
            _skinned.Vertices = new Vector3[count];
            _skinned.Normals = source.Normals.Length == count ? new Vector3[count] : Array.Empty<Vector3>();
        }

        _skinned.Uvs = source.Uvs;
        _skinned.Colors = source.Colors;
        _skinned.Triangles = source.Triangles;
        _source = source;
        _sourceVersion = source.Version;
        _bindDirty = true;
        _renderer ??= GetComponent<MeshRenderer>();
        if (_renderer is not null)
        {
            _renderer.Mesh = _skinned;
        }

        return true;
    }

    /// <summary>Bind poses from the rest skeleton, and weights checked against the bone list once.</summary>
    private void Bind(Mesh source)
    {
        _bindDirty = false;
        var count = _bones.Length;
        _bindPoses = new Matrix4x4[count];
        _skin = new Matrix4x4[count];
        _lastSkin = new Matrix4x4[count];
        var root = _rootBone is { IsDestroyed: false } r ? r : Transform;
        var rig = root.GetComponent<Rig>();
        Matrix4x4.Invert(root.LocalToWorldMatrix, out var worldToRoot);
        for (var i = 0; i < count; i++)
        {
            var bone = _bones[i];
            if (bone is null || bone.IsDestroyed)
            {
                _bindPoses[i] = Matrix4x4.Identity;
                continue;
            }

            // The rig knows its rest layout, so a part put on mid-swing still binds to the rest pose.
            var boneToRoot = rig is not null && rig.TryGetRestMatrix(bone, out var rest) ? rest : bone.LocalToWorldMatrix * worldToRoot;
            Matrix4x4.Invert(boneToRoot, out _bindPoses[i]);
        }

        _written = false;
        var vertices = source.Vertices.Length;
        if (_weights.Length == 0)
        {
            _usedWeights = Array.Empty<BoneWeight>();
            return;
        }

        if (_weights.Length != vertices)
        {
            Log.Error($"[Skinning] '{GameObject.Name}': {_weights.Length} weights for {vertices} vertices; every vertex follows the first bone.", this);
            _usedWeights = Array.Empty<BoneWeight>();
            return;
        }

        _usedWeights = new BoneWeight[vertices];
        for (var v = 0; v < vertices; v++)
        {
            var w = _weights[v];
            var bone0 = (uint)w.Bone0 < (uint)count ? w.Bone0 : 0;
            var bone1 = (uint)w.Bone1 < (uint)count ? w.Bone1 : 0;
            var weight0 = Math.Max(0f, w.Weight0);
            var weight1 = Math.Max(0f, w.Weight1);
            var total = weight0 + weight1;
            _usedWeights[v] = total > 1e-6f ? new BoneWeight(bone0, weight0 / total, bone1, weight1 / total) : new BoneWeight(bone0);
        }
    }

    private void Deform(Mesh source, Mesh target)
    {
        var positions = source.Vertices;
        var normals = source.Normals;
        var outPositions = target.Vertices;
        var outNormals = target.Normals;
        var hasNormals = outNormals.Length == positions.Length && normals.Length == positions.Length;
        if (_usedWeights.Length == 0)
        {
            var m = _skin[0];
            for (var v = 0; v < positions.Length; v++)
            {
                outPositions[v] = Vector3.Transform(positions[v], m);
                if (hasNormals)
                {
                    outNormals[v] = Vector3.Normalize(Vector3.TransformNormal(normals[v], m));
                }
            }

            return;
        }

        for (var v = 0; v < positions.Length; v++)
        {
            var w = _usedWeights[v];
            ref readonly var m0 = ref _skin[w.Bone0];
            ref readonly var m1 = ref _skin[w.Bone1];
            var p = positions[v];
            outPositions[v] = w.Weight1 == 0f
                ? Vector3.Transform(p, m0)
                : Vector3.Transform(p, m0) * w.Weight0 + Vector3.Transform(p, m1) * w.Weight1;
            if (hasNormals)
            {
                var n = normals[v];
                var skinnedNormal = w.Weight1 == 0f
                    ? Vector3.TransformNormal(n, m0)
                    : Vector3.TransformNormal(n, m0) * w.Weight0 + Vector3.TransformNormal(n, m1) * w.Weight1;
                var length = skinnedNormal.Length();
                outNormals[v] = length > 1e-6f ? skinnedNormal / length : n;
            }
        }
    }

    private static Transform? FindActive(Transform root, string name)
    {
        if (!root.GameObject.ActiveSelf)
        {
            return null;
        }

        if (root.GameObject.Name == name)
        {
            return root;
        }

        foreach (var child in root.Children)
        {
            if (FindActive(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
