/*
 * Turns clip curves into local transforms for a fixed set of bones. Bind gives each bone that a
 * curve resolves to one slot, and the arrays for rest values, channels and both buffers share that
 * slot index. For a frame, Sample fills the first buffer, and during a fade also the second; Blend
 * then mixes the second into the first, and Write copies the first to the bones. Bind has to run
 * again when IsCurrent reports that a clip's curves have changed, since bindings pair curves with
 * slots by position.
 */
using System.Numerics;
using Emberpath.Engine.Core;

namespace Emberpath.Engine.Animation;

/// <summary>
/// The bones one animator drives: the transforms its clips' curves resolve to, their rest values, and two pose
/// buffers for cross-fades. Bones that no curve of the controller moves are left alone; a bone that the
/// playing clip does not move goes back to its rest value. Binding allocates; sampling and writing do not.
/// </summary>
internal sealed class AnimatorPose
{
    /// <summary>
    /// Bit flags, combined per bone in _channels: a bone with rotation and position curves holds 1
    /// | 2 = 3, so its scale is never written.
    /// </summary>
    private const byte RotationChannel = 1;
    private const byte PositionChannel = 2;
    private const byte ScaleChannel = 4;

    private Transform[] _bones = Array.Empty<Transform>();
    private byte[] _channels = Array.Empty<byte>();
    private Quaternion[] _restRotation = Array.Empty<Quaternion>();
    private Vector3[] _restPosition = Array.Empty<Vector3>();
    private Vector3[] _restScale = Array.Empty<Vector3>();
    /// <summary>
    /// Buffer A is both the pose of the current state and the result of Blend. New buffers hold
    /// zeros, not rest values, so Sample must fill them before Blend or Write uses them.
    /// </summary>
    private Quaternion[] _rotationA = Array.Empty<Quaternion>();
    private Vector3[] _positionA = Array.Empty<Vector3>();
    private Vector3[] _scaleA = Array.Empty<Vector3>();
    private Quaternion[] _rotationB = Array.Empty<Quaternion>();
    private Vector3[] _positionB = Array.Empty<Vector3>();
    private Vector3[] _scaleB = Array.Empty<Vector3>();
    /// <summary>
    /// Indexed like the plan's States; null marks a state without a clip, which samples as the rest
    /// pose.
    /// </summary>
    private ClipBinding?[] _states = Array.Empty<ClipBinding?>();

    public int BoneCount => _bones.Length;

    /// <summary>Puts the bound bones back to rest, then binds the plan's clips under <paramref name="root"/>.</summary>
    public void Bind(Transform root, ControllerPlan plan)
    {
        // Must come before the rest values are read below: bones still posed by the previous
        // binding would otherwise have that pose recorded as their rest.
        Restore();
        var slotOf = new Dictionary<Transform, int>(ReferenceEqualityComparer.Instance);
        var bones = new List<Transform>();
        var channels = new List<byte>();
        // States that play the same clip object share one binding, so its paths are resolved only
        // once.
        var byClip = new Dictionary<AnimationClip, ClipBinding>(ReferenceEqualityComparer.Instance);
        var states = new ClipBinding?[plan.States.Length];
        for (var s = 0; s < states.Length; s++)
        {
            var clip = plan.States[s].Clip;
            if (clip is null)
            {
                continue;
            }

            if (!byClip.TryGetValue(clip, out var binding))
            {
                // The clip's version is stored with the slots so that IsCurrent can tell when the
                // curve lists no longer match them.
                binding = new ClipBinding(clip, clip.Version,
                    Slots(root, clip.Rotations, static c => c.Path, RotationChannel, slotOf, bones, channels),
                    Slots(root, clip.Positions, static c => c.Path, PositionChannel, slotOf, bones, channels),
                    Slots(root, clip.Scales, static c => c.Path, ScaleChannel, slotOf, bones, channels));
                byClip[clip] = binding;
            }

            states[s] = binding;
        }

        // The bone count is known only after the clips have been bound, so the per-bone arrays are
        // sized here.
        var count = bones.Count;
        _bones = bones.ToArray();
        _channels = channels.ToArray();
        _states = states;
        _restRotation = new Quaternion[count];
        _restPosition = new Vector3[count];
        _restScale = new Vector3[count];
        _rotationA = new Quaternion[count];
        _positionA = new Vector3[count];
        _scaleA = new Vector3[count];
        _rotationB = new Quaternion[count];
        _positionB = new Vector3[count];
        _scaleB = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            _restRotation[i] = _bones[i].LocalRotation;
            _restPosition[i] = _bones[i].LocalPosition;
            _restScale[i] = _bones[i].LocalScale;
        }
    }

    /// <summary>True while the clip of a state still has the curves it was bound with.</summary>
    public bool IsCurrent(int state) =>
        (uint)state >= (uint)_states.Length || _states[state] is not { } binding || binding.Version == binding.Clip.Version;

    /// <summary>Writes the rest values back to the bound bones.</summary>
    public void Restore() => WriteBones(_restRotation, _restPosition, _restScale);

    /// <summary>Samples a state's clip into the first buffer, or into the second for the state being faded to.</summary>
    public void Sample(int state, float clipTime, bool second)
    {
        var rotations = second ? _rotationB : _rotationA;
        var positions = second ? _positionB : _positionA;
        var scales = second ? _scaleB : _scaleA;
        // Starting from rest is what returns a bone to its rest value when this clip has no curve
        // for it but another clip of the controller does.
        _restRotation.AsSpan().CopyTo(rotations);
        _restPosition.AsSpan().CopyTo(positions);
        _restScale.AsSpan().CopyTo(scales);
        // The cast to uint turns a negative state into a huge number, so one comparison rejects
        // both ends of the range; the buffer then keeps the rest pose.
        if ((uint)state >= (uint)_states.Length || _states[state] is not { } binding)
        {
            return;
        }

        var clip = binding.Clip;
        var rotationCurves = clip.Rotations;
        // Curve i belongs to slot entry i. Both lengths are checked because the clip's list can
        // have grown or shrunk since Bind.
        for (var i = 0; i < binding.Rotations.Length && i < rotationCurves.Count; i++)
        {
            var slot = binding.Rotations[i];
            // A slot of -1 means that the curve's path matched no bone under the root.
            if (slot >= 0)
            {
                rotations[slot] = rotationCurves[i].Evaluate(clipTime);
            }
        }

        var positionCurves = clip.Positions;
        for (var i = 0; i < binding.Positions.Length && i < positionCurves.Count; i++)
        {
            var slot = binding.Positions[i];
            if (slot >= 0)
            {
                positions[slot] = positionCurves[i].Evaluate(clipTime);
            }
        }

        var scaleCurves = clip.Scales;
        for (var i = 0; i < binding.Scales.Length && i < scaleCurves.Count; i++)
        {
            var slot = binding.Scales[i];
            if (slot >= 0)
            {
                scales[slot] = scaleCurves[i].Evaluate(clipTime);
            }
        }
    }

    /// <summary>Moves the first buffer toward the second by <paramref name="weight"/> (0 keeps the first).</summary>
    public void Blend(float weight)
    {
        // The result overwrites buffer A, so A has to be sampled again before the next Blend;
        // otherwise the fade would build on an already mixed pose.
        for (var i = 0; i < _bones.Length; i++)
        {
            _rotationA[i] = Quaternion.Slerp(_rotationA[i], _rotationB[i], weight);
            _positionA[i] = Vector3.Lerp(_positionA[i], _positionB[i], weight);
            _scaleA[i] = Vector3.Lerp(_scaleA[i], _scaleB[i], weight);
        }
    }

    /// <summary>Writes the first buffer to the bones.</summary>
    public void Write() => WriteBones(_rotationA, _positionA, _scaleA);

    /// <summary>
    /// Shared by Restore and Write. The arrays passed in must be indexed by bone slot.
    /// </summary>
    private void WriteBones(Quaternion[] rotations, Vector3[] positions, Vector3[] scales)
    {
        for (var i = 0; i < _bones.Length; i++)
        {
            var bone = _bones[i];
            // A bone can be destroyed after Bind. It keeps its slot, so the indices of the others
            // stay valid.
            if (bone.IsDestroyed)
            {
                continue;
            }

            // Only channels that some curve of the plan drives are written, which leaves the rest
            // of the transform free for other code to set.
            var channels = _channels[i];
            if ((channels & RotationChannel) != 0)
            {
                bone.LocalRotation = rotations[i];
            }

            if ((channels & PositionChannel) != 0)
            {
                bone.LocalPosition = positions[i];
            }

            if ((channels & ScaleChannel) != 0)
            {
                bone.LocalScale = scales[i];
            }
        }
    }

    /// <summary>
    /// Returns one slot per curve, in curve order, and adds newly met bones to the shared lists.
    /// Bind passes the same lists for each clip and channel, so a bone keeps one slot throughout.
    /// Two curves of one kind for the same bone get the same slot, and in Sample the later one
    /// wins.
    /// </summary>
    private static int[] Slots<T>(Transform root, List<T> curves, Func<T, string> pathOf, byte channel,
        Dictionary<Transform, int> slotOf, List<Transform> bones, List<byte> channels)
    {
        var slots = new int[curves.Count];
        for (var i = 0; i < slots.Length; i++)
        {
            var bone = Resolve(root, pathOf(curves[i]));
            if (bone is null)
            {
                // Curves for bones this model lacks are skipped, as in any engine.
                slots[i] = -1;
                continue;
            }

            if (!slotOf.TryGetValue(bone, out var slot))
            {
                slot = bones.Count;
                slotOf[bone] = slot;
                bones.Add(bone);
                // Added together with the bone to keep both lists the same length; the flag is set
                // just below, for new and known bones alike.
                channels.Add(0);
            }

            channels[slot] |= channel;
            slots[i] = slot;
        }

        return slots;
    }

    /// <summary>
    /// An empty path means the root itself, a path with a slash is handed to Transform.Find, and a
    /// bare name is searched for at any depth below the root.
    /// </summary>
    private static Transform? Resolve(Transform root, string path)
    {
        if (path.Length == 0)
        {
            return root;
        }

        return path.Contains('/', StringComparison.Ordinal) ? root.Find(path) : FindDescendant(root, path);
    }

    /// <summary>
    /// Checks the direct children first, then searches each child's subtree in order. With children
    /// A and B, a match at A/x/Hand is found before B/Hand although it lies deeper. The starting
    /// transform is not compared with the name.
    /// </summary>
    private static Transform? FindDescendant(Transform parent, string name)
    {
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject.Name == name)
            {
                return children[i];
            }
        }

        for (var i = 0; i < children.Count; i++)
        {
            if (FindDescendant(children[i], name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// The slot arrays run parallel to the clip's Rotations, Positions and Scales lists.
    /// </summary>
    private sealed record ClipBinding(AnimationClip Clip, int Version, int[] Rotations, int[] Positions, int[] Scales);
}
