using System.Numerics;
using System.Runtime.InteropServices;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;

namespace Emberpath.Engine.Animation;

/// <summary>The local rotation of one bone over a clip, keys in time order.</summary>
[Serializable]
public sealed class RotationCurve
{
    [SerializeField] private string _path = string.Empty;
    [SerializeField] private CurveInterpolation _interpolation = CurveInterpolation.Linear;
    [SerializeField] private List<RotationKey> _keys = new();

    private RotationCurve()
    {
    }

    internal RotationCurve(string path, CurveInterpolation interpolation)
    {
        _path = path;
        _interpolation = interpolation;
    }

    /// <summary>Names from the animator's object down to the bone ("Rig/Hips/Spine"); a bare name finds the first descendant so named.</summary>
    public string Path => _path;

    public CurveInterpolation Interpolation
    {
        get => _interpolation;
        set => _interpolation = value;
    }

    public IReadOnlyList<RotationKey> Keys => _keys;

    /// <summary>Adds a key, or replaces the one at the same time.</summary>
    public RotationCurve Key(float time, Quaternion rotation)
    {
        CurveKeys.Insert(_keys, new RotationKey(time, Quaternion.Normalize(rotation)), static k => k.Time);
        return this;
    }

    /// <summary>Adds a key given in Euler degrees (applied Z, then X, then Y).</summary>
    public RotationCurve Key(float time, Vector3 eulerDegrees) => Key(time, MathX.Euler(eulerDegrees));

    public RotationCurve Key(float time, float x, float y, float z) => Key(time, MathX.Euler(x, y, z));

    internal Quaternion Evaluate(float time)
    {
        var keys = CollectionsMarshal.AsSpan(_keys);
        if (keys.Length == 0)
        {
            return Quaternion.Identity;
        }

        var i = CurveKeys.Segment(keys, time, static k => k.Time);
        if (i < 0)
        {
            return keys[0].Value;
        }

        if (i >= keys.Length - 1)
        {
            return keys[^1].Value;
        }

        var t = CurveKeys.Fraction(keys[i].Time, keys[i + 1].Time, time, _interpolation);
        return Quaternion.Slerp(keys[i].Value, keys[i + 1].Value, t);
    }

    internal void Restore()
    {
        _path ??= string.Empty;
        _keys ??= new List<RotationKey>();
        for (var i = 0; i < _keys.Count; i++)
        {
            var q = _keys[i].Value;
            var valid = float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W) && q.LengthSquared() > 1e-12f;
            _keys[i] = new RotationKey(_keys[i].Time, valid ? Quaternion.Normalize(q) : Quaternion.Identity);
        }

        CurveKeys.Sort(_keys, static k => k.Time);
    }
}
