using System.Numerics;
using Emberpath.Engine.Core;

namespace Emberpath.Engine.Animation;

/// <summary>A bone's local position or scale at a time of a clip.</summary>
[Serializable]
public struct VectorKey
{
    [SerializeField] private float _time;
    [SerializeField] private Vector3 _value;

    public VectorKey(float time, Vector3 value)
    {
        _time = time;
        _value = value;
    }

    public readonly float Time => _time;

    public readonly Vector3 Value => _value;
}
