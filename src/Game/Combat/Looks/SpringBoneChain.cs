using System.Numerics;
using Emberpath.Engine;
using Emberpath.Engine.Core;
using Emberpath.Game.Frame.Helpers;

namespace Emberpath.Game.Combat.Looks;

/// <summary>
/// Turns a chain of a character's bones into springs: each bone is pulled toward its rest pose under its
/// animated parent, damped, pulled down by gravity and kept behind the body. Runs after LateUpdate on unscaled
/// time, so capes keep settling while the game is paused, and overwrites the chain bones' rotations.
/// </summary>
public sealed class SpringBoneChain : Behaviour, ILateStep
{
    public const float MAX_DELTA_TIME = 0.033f;

    public const float TELEPORT_DISTANCE = 0.5f;

    // Before the skinning (order 100), so the moved bones deform the mesh in the same frame.
    internal const int HookOrder = 0;

    public float stiffness = 100f;

    public float damping = 10f;

    public float gravity = 10f;

    public ChainCurve stiffnessAlongChain = new();

    /// <summary>Offset of the body plane along the body's forward direction.</summary>
    public float bodyPlaneOffset = -0.1f;

    private Node[] _nodes = Array.Empty<Node>();
    private Vector3 _prevAnchorPosition;
    private bool _hasPrevAnchorPosition;
    private Transform? _forwardReference;
    private Vector3 _referenceLocalForward = Vector3.UnitZ;
    private LateStepRunner<SpringBoneChain>? _runner;

    int ILateStep.LateStepIndex { get; set; } = -1;

    /// <summary>The chain's nodes, first bone first.</summary>
    internal IReadOnlyList<Node> Nodes => _nodes;

    /// <summary>Builds the chain from bones in chain order; the forward reference (or the first bone's parent) gives the body's forward.</summary>
    public void Init(IReadOnlyList<Transform?> chainBones, Transform? forwardReference)
    {
        ArgumentNullException.ThrowIfNull(chainBones);
        var nodes = new List<Node>(chainBones.Count);
        for (var i = 0; i < chainBones.Count; i++)
        {
            var bone = chainBones[i];
            if (!bone.IsAlive())
            {
                continue;
            }

            var position = bone.Position;
            Vector3 tip;
            if (i + 1 < chainBones.Count && chainBones[i + 1].IsAlive())
            {
                tip = chainBones[i + 1]!.Position;
            }
            else if (nodes.Count == 0)
            {
                // No next bone and no segment before it to continue: no tip can be derived.
                continue;
            }
            else
            {
                tip = position + (position - nodes[^1].Bone.Position);
            }

            var length = Vector3.Distance(position, tip);
            if (!(length > 0.0001f))
            {
                continue;
            }

            var direction = Unit(tip - position);
            nodes.Add(new Node
            {
                Bone = bone,
                RestLocalRotation = bone.LocalRotation,
                BoneAxis = Vector3.Transform(direction, Quaternion.Inverse(bone.Rotation)),
                Length = length,
                TipPosition = tip,
                PrevTipPosition = tip,
            });
        }

        _nodes = nodes.ToArray();
        for (var i = 0; i < _nodes.Length; i++)
        {
            _nodes[i].ChainPosition = _nodes.Length < 2 ? 0f : i / (float)(_nodes.Length - 1);
        }

        _forwardReference = forwardReference.IsAlive() ? forwardReference : _nodes.Length > 0 ? _nodes[0].Bone.Parent : null;
        _referenceLocalForward = _forwardReference is not null
            ? Vector3.Transform(Transform.Forward, Quaternion.Inverse(_forwardReference.Rotation))
            : Vector3.UnitZ;
        _hasPrevAnchorPosition = false;
    }

    /// <summary>Puts every bone back to rest and the tips with them; the next step starts from there.</summary>
    public void ResetToRestPose()
    {
        foreach (var node in _nodes)
        {
            if (!node.Bone.IsAlive())
            {
                continue;
            }

            node.Bone.LocalRotation = node.RestLocalRotation;
            var tip = node.Bone.Position + Vector3.Transform(node.BoneAxis, node.Bone.Rotation) * node.Length;
            node.TipPosition = tip;
            node.PrevTipPosition = tip;
        }

        _hasPrevAnchorPosition = false;
    }

    void ILateStep.LateStep() => Step(Time.UnscaledDeltaTime);

    /// <summary>One simulation step of at most <see cref="MAX_DELTA_TIME"/>; nothing for a step of 0.</summary>
    internal void Step(float deltaTime)
    {
        if (_nodes.Length == 0 || !_nodes[0].Bone.IsAlive())
        {
            return;
        }

        var dt = MathF.Min(deltaTime, MAX_DELTA_TIME);
        if (!(dt > 0f))
        {
            return;
        }

        var anchor = _nodes[0].Bone.Position;
        if (_hasPrevAnchorPosition && Vector3.DistanceSquared(anchor, _prevAnchorPosition) > TELEPORT_DISTANCE * TELEPORT_DISTANCE)
        {
            ResetToRestPose();
        }

        _prevAnchorPosition = anchor;
        _hasPrevAnchorPosition = true;
        var forward = GetBodyForward();
        var gravityStep = new Vector3(0f, -gravity, 0f);
        foreach (var node in _nodes)
        {
            var bone = node.Bone;
            if (!bone.IsAlive())
            {
                continue;
            }

            bone.LocalRotation = node.RestLocalRotation;
            var p = bone.Position;
            var r = bone.Rotation;
            var restTip = p + Vector3.Transform(node.BoneAxis, r) * node.Length;
            var previous = node.PrevTipPosition;
            var current = node.TipPosition;
            node.PrevTipPosition = current;
            var k = stiffness * MathF.Max(stiffnessAlongChain.Evaluate(node.ChainPosition), 0f);
            var acceleration = (restTip - current) * k + gravityStep;
            var next = current + (current - previous) * (1f - dt * damping) + acceleration * (dt * dt);
            next = p + Unit(next - p) * node.Length;
            var s = Vector3.Dot(forward, next - anchor) - bodyPlaneOffset;
            if (s > 0f)
            {
                next -= forward * s;
                next = p + Unit(next - p) * node.Length;
            }

            node.TipPosition = next;
            bone.Rotation = FromToRotation(restTip - p, next - p) * r;
        }
    }

    protected override void OnEnable()
    {
        ResetToRestPose();
        if (Runtime is { } runtime)
        {
            _runner = LateStepRunner<SpringBoneChain>.Of(runtime, HookOrder);
            _runner.Add(this);
        }
    }

    protected override void OnDisable()
    {
        _runner?.Remove(this);
        _runner = null;
        foreach (var node in _nodes)
        {
            if (node.Bone.IsAlive())
            {
                node.Bone.LocalRotation = node.RestLocalRotation;
            }
        }
    }

    private Vector3 GetBodyForward()
    {
        var own = Transform.Forward;
        var f = _forwardReference.IsAlive() ? Vector3.Transform(_referenceLocalForward, _forwardReference.Rotation) : own;
        var flat = new Vector3(f.X, 0f, f.Z);
        return flat.X * flat.X + flat.Z * flat.Z > 0.0001f ? Vector3.Normalize(flat) : own;
    }

    private static Vector3 Unit(Vector3 v)
    {
        var length = v.Length();
        return length > 0.00001f ? v / length : Vector3.Zero;
    }

    /// <summary>The shortest rotation that turns <paramref name="from"/> into <paramref name="to"/>.</summary>
    private static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        var a = Unit(from);
        var b = Unit(to);
        if (a == Vector3.Zero || b == Vector3.Zero)
        {
            return Quaternion.Identity;
        }

        var dot = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        if (dot < -0.999999f)
        {
            // Opposite: turn half a circle about any axis across them.
            var axis = Vector3.Cross(Vector3.UnitX, a);
            if (axis.LengthSquared() < 1e-6f)
            {
                axis = Vector3.Cross(Vector3.UnitY, a);
            }

            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }

        var cross = Vector3.Cross(a, b);
        return Quaternion.Normalize(new Quaternion(cross, 1f + dot));
    }

    /// <summary>One bone of the chain and its simulated tip.</summary>
    internal sealed class Node
    {
        public required Transform Bone;
        public Quaternion RestLocalRotation;
        public Vector3 BoneAxis;
        public float Length;
        public float ChainPosition;
        public Vector3 TipPosition;
        public Vector3 PrevTipPosition;
    }

    private static EngineRuntime? Runtime => EngineRuntime.CurrentOrNull;
}
