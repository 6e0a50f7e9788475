using System.Runtime.CompilerServices;
using Emberpath.Engine.Core;
using Emberpath.Engine.Diagnostics;

namespace Emberpath.Engine.Tweens;

/// <summary>
/// A change over time, run by the engine's tween stage each frame on scaled time (or real time with
/// <c>SetUpdate(unscaled: true)</c>). It starts counting at the first tween stage after it was made (the same
/// frame when made in an update); after its delay it takes its start value and plays its loops, then completes:
/// it calls its completion callbacks and dies. A killed tween dies where it is (or jumps to its end first when
/// killed with completing). A tween of zero length completes on the first tween stage after it was made,
/// whatever the time scale. A tween dies with its target when that is a destroyed engine object, and with its
/// link object (<c>SetLink</c>). A top-level tween can be played again from its start with <see cref="Restart"/>,
/// alive or dead, so that a tween made once serves every play.
/// </summary>
public abstract class Tween
{
    private const float Epsilon = 1e-5f;

    private TaskCompletionSource<bool>? _completion;
    private Action? _onUpdate;
    private Action? _onComplete;
    private Func<float, float>? _customEase;
    private bool _started;
    private bool _dead;
    private int _cycle;

    // Counts the plays, so that a completion callback that restarts the tween ends the old play there.
    private int _play;

    private protected Tween(float duration)
    {
        Duration = float.IsFinite(duration) ? MathF.Max(0f, duration) : 0f;
    }

    /// <summary>What the tween animates, for <see cref="Tweens.Kill(object, bool)"/>; the component for the shortcuts.</summary>
    public object? Target { get; internal set; }

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; private protected set; }

    public float Delay { get; internal set; }

    /// <summary>Number of loops; -1 loops for ever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    public Ease Ease { get; internal set; } = Ease.OutQuad;

    public bool IsUnscaled { get; internal set; }

    public GameObject? Link { get; internal set; }

    /// <summary>Seconds played, the delay included.</summary>
    public float Elapsed { get; private set; }

    /// <summary>The delay and every loop; infinite for endless loops.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Loops;

    /// <summary>Alive: neither completed nor killed.</summary>
    public bool IsActive => !_dead;

    /// <summary>Alive and not paused.</summary>
    public bool IsPlaying => !_dead && !IsPaused;

    public bool IsComplete { get; private set; }

    public bool IsPaused { get; private set; }

    internal Sequence? Parent { get; set; }

    internal bool IsDead => _dead;

    /// <summary>In its system's lists (it may be dead there until the end of the tween stage).</summary>
    internal bool IsRegistered { get; set; }

    /// <summary>Restarted during the tween stage: it waits for the next stage, as a tween made then does.</summary>
    internal bool IsHeld { get; set; }

    internal bool IsTargetAlive =>
        (Link is null || !Link.IsDestroyed) && (Target is not EngineObject target || !target.IsDestroyed);

    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and calls its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (_dead)
        {
            return;
        }

        if (complete)
        {
            try
            {
                GoToEnd();
            }
            catch (Exception ex)
            {
                Log.Exception(ex);
            }
        }

        Finish(complete, raiseComplete: complete);
    }

    /// <summary>
    /// Plays the tween again from its start, whether it is playing, completed or killed: its delay, loops and
    /// callbacks are kept, and it takes its start values anew when its time comes (a sequence's parts too). It
    /// counts from the next tween stage, as a new tween does. Awaiters of the play it leaves get that play's
    /// outcome (false when it was still alive). A tween inside a sequence restarts only with its sequence.
    /// </summary>
    public void Restart()
    {
        if (Parent is not null)
        {
            Log.Error("[Tweens] A tween inside a sequence restarts with its sequence, not on its own.");
            return;
        }

        _completion?.TrySetResult(_dead && IsComplete);
        _completion = null;
        _play++;
        Rewind();
        IsPaused = false;
        TweenSystem.Of(EngineRuntime.Current).Restart(this);
    }

    /// <summary>Completes when the tween dies, whether it completed or was killed.</summary>
    public Task AsTask() => Completion().Task;

    /// <summary>True when the tween completed, false when it was killed before.</summary>
    public Task<bool> WaitForCompletion() => Completion().Task;

    public TaskAwaiter GetAwaiter() => AsTask().GetAwaiter();

    internal Func<float, float>? CustomEase
    {
        get => _customEase;
        set => _customEase = value;
    }

    internal void AddUpdate(Action callback) => _onUpdate += callback;

    internal void AddComplete(Action callback) => _onComplete += callback;

    /// <summary>One frame of a top-level tween.</summary>
    internal void Advance(float deltaTime)
    {
        var full = FullDuration;
        var next = Elapsed + deltaTime;
        var done = next + Epsilon >= full;
        if (done)
        {
            next = full;
        }

        GoTo(next);
        if (_started)
        {
            _onUpdate?.Invoke();
        }

        if (done)
        {
            Finish(completed: true, raiseComplete: true);
        }
    }

    /// <summary>Puts the tween at a time (the delay included) and applies its value there.</summary>
    internal void GoTo(float time)
    {
        Elapsed = time;
        if (time < Delay)
        {
            return;
        }

        if (!_started)
        {
            _started = true;
            _cycle = 0;
            Startup();
        }

        var played = time - Delay;
        if (Duration <= 0f)
        {
            Apply(EaseValue(1f));
            return;
        }

        var cycle = (int)MathF.Min(MathF.Floor(played / Duration), int.MaxValue - 1);
        var within = played - cycle * Duration;
        if (Loops >= 0 && cycle >= Loops)
        {
            cycle = Math.Max(0, Loops - 1);
            within = Duration;
        }

        if (cycle > _cycle)
        {
            // Finish the loop that was left, so that callbacks and end values inside it are not skipped.
            Apply(EaseValue(LoopType == LoopType.Yoyo && (_cycle & 1) == 1 ? 0f : 1f));
            if (LoopType == LoopType.Restart)
            {
                OnLoopRestart();
            }
        }

        _cycle = cycle;
        var fraction = within / Duration;
        if (LoopType == LoopType.Yoyo && (cycle & 1) == 1)
        {
            fraction = 1f - fraction;
        }

        Apply(EaseValue(fraction));
    }

    internal void RaiseUpdate() => _onUpdate?.Invoke();

    internal void RaiseComplete()
    {
        try
        {
            _onComplete?.Invoke();
        }
        catch (Exception ex)
        {
            Log.Exception(ex);
        }
    }

    /// <summary>Dies: completion callbacks (when asked), then the awaiters.</summary>
    internal void Finish(bool completed, bool raiseComplete)
    {
        if (_dead)
        {
            return;
        }

        _dead = true;
        IsComplete = completed;
        var play = _play;
        if (raiseComplete)
        {
            RaiseComplete();
            if (play != _play)
            {
                // Restarted by its own completion: the new play is already on, and the old one's awaiters are told.
                return;
            }
        }

        OnDied(completed);
        _completion?.TrySetResult(completed);
    }

    /// <summary>Back to before its start, alive: the state of a tween just made.</summary>
    internal void Rewind()
    {
        _dead = false;
        _started = false;
        _cycle = 0;
        IsComplete = false;
        Elapsed = 0f;
        OnRewind();
    }

    /// <summary>Takes the start value; runs once, when the delay is over.</summary>
    private protected abstract void Startup();

    /// <summary>Applies the eased fraction (0 to 1, beyond for overshooting eases).</summary>
    private protected abstract void Apply(float eased);

    private protected virtual void OnLoopRestart()
    {
    }

    private protected virtual void OnDied(bool completed)
    {
    }

    private protected virtual void OnRewind()
    {
    }

    private void GoToEnd()
    {
        if (Loops >= 0)
        {
            GoTo(FullDuration);
            return;
        }

        if (!_started)
        {
            _started = true;
            Startup();
        }

        Apply(EaseValue(1f));
    }

    private float EaseValue(float fraction) => _customEase?.Invoke(fraction) ?? Easing.Evaluate(Ease, fraction);

    private TaskCompletionSource<bool> Completion()
    {
        if (_completion is null)
        {
            _completion = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
            if (_dead)
            {
                _completion.TrySetResult(IsComplete);
            }
        }

        return _completion;
    }
}
