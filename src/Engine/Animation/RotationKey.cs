using System.Numerics;
using Emberpath.Engine.Core;

namespace Emberpath.Engine.Animation;

/// <summary>A bone's local rotation at a time of a clip. Files give it as Euler degrees [x, y, z] or a quaternion [x, y, z, w].</summary>
[Serializable]
public struct RotationKey
{
    [SerializeField] private float _time;
    [SerializeField] private Quaternion _value;

    public RotationKey(float time, Quaternion value)
    {
        _time = time;
        _value = value;
    }

    public readonly float Time => _time;

    public readonly Quaternion Value => _value;
}
