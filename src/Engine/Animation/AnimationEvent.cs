using Emberpath.Engine.Core;

namespace Emberpath.Engine.Animation;

/// <summary>
/// A call that a clip makes at a time: the method named <see cref="FunctionName"/> on the behaviours of the
/// animator's object. A receiver with one parameter gets the argument of its type (int, float, string or the event).
/// </summary>
[Serializable]
public sealed class AnimationEvent
{
    [SerializeField] private float _time;
    [SerializeField] private string _functionName = string.Empty;
    [SerializeField] private int _intParameter;
    [SerializeField] private float _floatParameter;
    [SerializeField] private string _stringParameter = string.Empty;

    private AnimationEvent()
    {
    }

    public AnimationEvent(float time, string functionName, int intParameter = 0, float floatParameter = 0f, string? stringParameter = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(functionName);
        _time = time;
        _functionName = functionName;
        _intParameter = intParameter;
        _floatParameter = floatParameter;
        _stringParameter = stringParameter ?? string.Empty;
    }

    /// <summary>Seconds from the start of the clip.</summary>
    public float Time => _time;

    public string FunctionName => _functionName;

    public int IntParameter => _intParameter;

    public float FloatParameter => _floatParameter;

    public string StringParameter => _stringParameter;

    internal void Restore(float length)
    {
        _functionName ??= string.Empty;
        _stringParameter ??= string.Empty;
        _time = Math.Clamp(float.IsFinite(_time) ? _time : 0f, 0f, length);
    }
}
