using System.Numerics;
using System.Runtime.InteropServices;
using Emberpath.Engine.Core;

namespace Emberpath.Engine.Animation;

/// <summary>The local position or scale of one bone over a clip, keys in time order.</summary>
[Serializable]
public sealed class VectorCurve
{
    [SerializeField] private string _path = string.Empty;
    [SerializeField] private CurveInterpolation _interpolation = CurveInterpolation.Linear;
    [SerializeField] private List<VectorKey> _keys = new();

    private VectorCurve()
    {
    }

    internal VectorCurve(string path, CurveInterpolation interpolation)
    {
        _path = path;
        _interpolation = interpolation;
    }

    /// <summary>Names from the animator's object down to the bone; a bare name finds the first descendant so named.</summary>
    public string Path => _path;

    public CurveInterpolation Interpolation
    {
        get => _interpolation;
        set => _interpolation = value;
    }

    public IReadOnlyList<VectorKey> Keys => _keys;

    /// <summary>Adds a key, or replaces the one at the same time.</summary>
    public VectorCurve Key(float time, Vector3 value)
    {
        CurveKeys.Insert(_keys, new VectorKey(time, value), static k => k.Time);
        return this;
    }

    internal Vector3 Evaluate(float time)
    {
        var keys = CollectionsMarshal.AsSpan(_keys);
        if (keys.Length == 0)
        {
            return Vector3.Zero;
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
        return Vector3.Lerp(keys[i].Value, keys[i + 1].Value, t);
    }

    internal void Restore()
    {
        _path ??= string.Empty;
        _keys ??= new List<VectorKey>();
        CurveKeys.Sort(_keys, static k => k.Time);
    }
}
