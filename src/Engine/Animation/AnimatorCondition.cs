/*
 * Stores one transition test as a parameter name, a mode and a threshold, which only field
 * restoring sets again after construction.
 */
using Emberpath.Engine.Core;

namespace Emberpath.Engine.Animation;

/// <summary>One test of a transition on a parameter.</summary>
[Serializable]
public sealed class AnimatorCondition
{
    [SerializeField] private string _parameter = string.Empty;
    [SerializeField] private AnimatorConditionMode _mode;
    [SerializeField] private float _threshold;

    private AnimatorCondition()
    {
    }

    internal AnimatorCondition(string parameter, AnimatorConditionMode mode, float threshold)
    {
        _parameter = parameter;
        _mode = mode;
        _threshold = threshold;
    }

    public string Parameter => _parameter;

    public AnimatorConditionMode Mode => _mode;

    public float Threshold => _threshold;

    /// <summary>
    /// Fields filled from outside may leave the name null, so it becomes empty here; the other two
    /// are value types.
    /// </summary>
    internal void Restore() => _parameter ??= string.Empty;
}
