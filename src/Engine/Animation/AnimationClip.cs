using Emberpath.Engine.Content;
using Emberpath.Engine.Core;

namespace Emberpath.Engine.Animation;

/// <summary>
/// Keyframed local rotations, positions and scales of bones, found by path under the animator's object, and
/// events at times. Made in code or read from an <c>.asset.json</c> file of type "AnimationClip".
/// </summary>
public sealed class AnimationClip : DataAsset
{
    private const float MinimumLength = 1e-3f;

    [SerializeField] private float _length = 1f;
    [SerializeField] private bool _loop;
    [SerializeField] private List<RotationCurve> _rotations = new();
    [SerializeField] private List<VectorCurve> _positions = new();
    [SerializeField] private List<VectorCurve> _scales = new();
    [SerializeField] private List<AnimationEvent> _events = new();

    private int _version;

    public AnimationClip()
    {
        Name = "Clip";
    }

    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name;
        Length = length;
        _loop = loop;
    }

    /// <summary>Seconds.</summary>
    public float Length
    {
        get => _length;
        set => _length = float.IsFinite(value) ? Math.Max(MinimumLength, value) : 1f;
    }

    /// <summary>A looping clip starts over at its end; another holds its last pose.</summary>
    public bool Loop
    {
        get => _loop;
        set => _loop = value;
    }

    public IReadOnlyList<RotationCurve> RotationCurves => _rotations;

    public IReadOnlyList<VectorCurve> PositionCurves => _positions;

    public IReadOnlyList<VectorCurve> ScaleCurves => _scales;

    /// <summary>In time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>Bumped when a curve is added: animators bind bones again.</summary>
    internal int Version => _version;

    internal List<RotationCurve> Rotations => _rotations;

    internal List<VectorCurve> Positions => _positions;

    internal List<VectorCurve> Scales => _scales;

    internal List<AnimationEvent> EventList => _events;

    /// <summary>The rotation curve of a bone, added when the clip has none for it yet.</summary>
    public RotationCurve Rotation(string path, CurveInterpolation interpolation = CurveInterpolation.Linear)
    {
        foreach (var curve in _rotations)
        {
            if (curve.Path == path)
            {
                return curve;
            }
        }

        var added = new RotationCurve(path, interpolation);
        _rotations.Add(added);
        _version++;
        return added;
    }

    /// <summary>The position curve of a bone, added when the clip has none for it yet.</summary>
    public VectorCurve Position(string path, CurveInterpolation interpolation = CurveInterpolation.Linear) =>
        Vector(_positions, path, interpolation);

    /// <summary>The scale curve of a bone, added when the clip has none for it yet.</summary>
    public VectorCurve Scale(string path, CurveInterpolation interpolation = CurveInterpolation.Linear) =>
        Vector(_scales, path, interpolation);

    public AnimationClip AddEvent(float time, string functionName) => AddEvent(new AnimationEvent(time, functionName));

    public AnimationClip AddEvent(float time, string functionName, int argument) =>
        AddEvent(new AnimationEvent(time, functionName, intParameter: argument));

    public AnimationClip AddEvent(float time, string functionName, float argument) =>
        AddEvent(new AnimationEvent(time, functionName, floatParameter: argument));

    public AnimationClip AddEvent(float time, string functionName, string argument) =>
        AddEvent(new AnimationEvent(time, functionName, stringParameter: argument));

    /// <summary>Adds an event after those at the same time; times are held within the clip.</summary>
    public AnimationClip AddEvent(AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        animationEvent.Restore(_length);
        CurveKeys.Insert(_events, animationEvent, static e => e.Time, keepEqual: true);
        return this;
    }

    protected internal override void OnFieldsRestored()
    {
        Length = _length;
        _rotations ??= new List<RotationCurve>();
        _positions ??= new List<VectorCurve>();
        _scales ??= new List<VectorCurve>();
        _events ??= new List<AnimationEvent>();
        _rotations.RemoveAll(static c => c is null);
        _positions.RemoveAll(static c => c is null);
        _scales.RemoveAll(static c => c is null);
        _events.RemoveAll(static e => e is null);
        foreach (var curve in _rotations)
        {
            curve.Restore();
        }

        foreach (var curve in _positions)
        {
            curve.Restore();
        }

        foreach (var curve in _scales)
        {
            curve.Restore();
        }

        foreach (var animationEvent in _events)
        {
            animationEvent.Restore(_length);
        }

        CurveKeys.Sort(_events, static e => e.Time);
        _version++;
    }

    private VectorCurve Vector(List<VectorCurve> curves, string path, CurveInterpolation interpolation)
    {
        foreach (var curve in curves)
        {
            if (curve.Path == path)
            {
                return curve;
            }
        }

        var added = new VectorCurve(path, interpolation);
        curves.Add(added);
        _version++;
        return added;
    }
}
