using Emberpath.Engine;
using Emberpath.Engine.Core;
using Emberpath.Game.Combat.Looks;
using Emberpath.Game.Frame.Helpers;

namespace Emberpath.Game.Combat;

/// <summary>
/// Copies another transform's position and rotation after every frame's update, so pooled effects and hints can
/// ride on a unit without being parented to it and still go back to their pools on their own.
/// </summary>
public sealed class FollowObject : Behaviour, ILateStep
{
    // After the spring bones, before the skinning.
    internal const int HookOrder = 10;

    public bool followPosition = true;

    public bool followRotation = true;

    private Transform? _followTarget;
    private bool _follow;
    private LateStepRunner<FollowObject>? _runner;

    int ILateStep.LateStepIndex { get; set; } = -1;

    public bool IsFollowing => _follow;

    /// <summary>Follows the target from now on, and copies it at once so the object never shows a frame at its old place.</summary>
    public void StartFollow(Transform? target)
    {
        _followTarget = target;
        _follow = true;
        Copy();
    }

    public void StopFollow()
    {
        _followTarget = null;
        _follow = false;
    }

    void ILateStep.LateStep()
    {
        if (_follow)
        {
            Copy();
        }
    }

    protected override void OnEnable()
    {
        if (Runtime is { } runtime)
        {
            _runner = LateStepRunner<FollowObject>.Of(runtime, HookOrder);
            _runner.Add(this);
        }
    }

    protected override void OnDisable()
    {
        _runner?.Remove(this);
        _runner = null;
    }

    // A destroyed target is simply not followed any more; following stays on until StopFollow.
    private void Copy()
    {
        if (!_followTarget.IsAlive())
        {
            return;
        }

        if (followPosition)
        {
            Transform.Position = _followTarget.Position;
        }

        if (followRotation)
        {
            Transform.Rotation = _followTarget.Rotation;
        }
    }

    private static EngineRuntime? Runtime => EngineRuntime.CurrentOrNull;
}
