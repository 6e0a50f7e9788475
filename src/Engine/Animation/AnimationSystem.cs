using Emberpath.Engine.Diagnostics;
using Emberpath.Engine.Loop;
using Emberpath.Engine.Rendering;

namespace Emberpath.Engine.Animation;

/// <summary>
/// Plays the enabled animators of one engine on <see cref="FrameStage.Animation"/>: after Update and async
/// continuations, so that parameters set there show in the same frame, and before LateUpdate, which sees the
/// posed bones. Created when the first animator is enabled.
/// </summary>
public sealed class AnimationSystem
{
    private readonly EngineRuntime _runtime;
    private readonly List<Animator?> _animators = new(64);
    private int _holes;

    private AnimationSystem(EngineRuntime runtime)
    {
        _runtime = runtime;
        runtime.Loop.AddHook(FrameStage.Animation, Tick);
    }

    public int AnimatorCount => _animators.Count - _holes;

    public static AnimationSystem Of(EngineRuntime runtime) => runtime.Module(static rt => new AnimationSystem(rt));

    internal void Add(Animator animator)
    {
        if (animator.SystemIndex >= 0)
        {
            return;
        }

        animator.SystemIndex = _animators.Count;
        _animators.Add(animator);
    }

    internal void Remove(Animator animator)
    {
        var index = animator.SystemIndex;
        if (index < 0)
        {
            return;
        }

        _animators[index] = null;
        animator.SystemIndex = -1;
        _holes++;
    }

    private void Tick()
    {
        Compact();
        var clock = _runtime.Clock;
        var scaled = clock.FrameDeltaTime;
        // Real time is cut like scaled time, so a stall does not throw windows' animations far ahead.
        var unscaled = Math.Min(clock.UnscaledDeltaTime, clock.MaximumDeltaTime);
        var view = CameraFrustum.Of(_runtime);
        // Animators enabled by an event during the stage start on the next frame.
        var count = _animators.Count;
        for (var i = 0; i < count; i++)
        {
            var animator = _animators[i];
            if (animator is null || animator.IsDestroyed)
            {
                continue;
            }

            try
            {
                animator.Evaluate(animator.UpdateMode == AnimatorUpdateMode.UnscaledTime ? unscaled : scaled, view);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, animator);
            }
        }
    }

    private void Compact()
    {
        if (_holes == 0)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < _animators.Count; read++)
        {
            var animator = _animators[read];
            if (animator is null)
            {
                continue;
            }

            animator.SystemIndex = write;
            _animators[write++] = animator;
        }

        _animators.RemoveRange(write, _animators.Count - write);
        _holes = 0;
    }
}
