/*
 * Plays the registered tweens once per frame: the constructor hooks Tick into the loop's tween
 * stage, and Tick advances each live top-level tween. The list being walked keeps its length
 * during a tick, because Add diverts new tweens to a second list while the ticking flag is set.
 * Kills leave both lists as they are; the end of Tick drops dead or parented tweens, merges the
 * second list and lifts the holds set by Restart. Queries and kills therefore look at both lists
 * and skip entries that are no longer top-level and alive.
 */
using Emberpath.Engine.Diagnostics;
using Emberpath.Engine.Loop;

namespace Emberpath.Engine.Tweens;

/// <summary>
/// The running tweens of one engine, played on <see cref="FrameStage.Tweens"/>. Tweens made during the stage
/// (in a callback) start playing on the next frame. Playing allocates nothing beyond the tweens' own delegates.
/// </summary>
public sealed class TweenSystem
{
    private readonly EngineRuntime _runtime;
    private readonly List<Tween> _tweens = new(64);
    private readonly List<Tween> _adding = new(16);
    private bool _ticking;
    /// <summary>
    /// Counts Restart calls that set a hold during the current tick, so one tween may count twice;
    /// Tick only checks whether it is above zero.
    /// </summary>
    private int _held;

    private TweenSystem(EngineRuntime runtime)
    {
        _runtime = runtime;
        runtime.Loop.AddHook(FrameStage.Tweens, Tick);
    }

    /// <summary>Alive top-level tweens (sequences count once).</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var tween in _tweens)
            {
                count += IsTopLevelAlive(tween) ? 1 : 0;
            }

            foreach (var tween in _adding)
            {
                count += IsTopLevelAlive(tween) ? 1 : 0;
            }

            return count;
        }
    }

    public static TweenSystem Of(EngineRuntime runtime) => runtime.Module(static rt => new TweenSystem(rt));

    internal T Add<T>(T tween) where T : Tween
    {
        (_ticking ? _adding : _tweens).Add(tween);
        tween.IsRegistered = true;
        // A tween dropped from the lists while held still carries the flag, and Tick would skip it
        // on its next run.
        tween.IsHeld = false;
        return tween;
    }

    /// <summary>Plays a restarted tween from the next stage on: back in the lists, or held through this stage.</summary>
    internal void Restart(Tween tween)
    {
        if (!tween.IsRegistered)
        {
            Add(tween);
        }
        else if (_ticking)
        {
            // Without the hold, a tween at index 5 restarted by a callback at index 2 would
            // advance again in this same pass. Outside a tick nothing is needed, as the next pass
            // reaches it anyway.
            tween.IsHeld = true;
            _held++;
        }
    }

    /// <summary>Kills every top-level tween of the target; answers how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return KillWhere(target, complete) + KillWhere(target, complete, _adding);
    }

    public int KillAll(bool complete = false) => KillWhere(null, complete) + KillWhere(null, complete, _adding);

    public bool IsTweening(object target) => HasTarget(_tweens, target) || HasTarget(_adding, target);

    private static bool HasTarget(List<Tween> list, object target)
    {
        foreach (var tween in list)
        {
            if (IsTopLevelAlive(tween) && ReferenceEquals(tween.Target, target))
            {
                return true;
            }
        }

        return false;
    }

    private int KillWhere(object? target, bool complete, List<Tween>? list = null)
    {
        list ??= _tweens;
        var killed = 0;
        // Completion callbacks may start or kill tweens: go by index over what is there now.
        var count = list.Count;
        for (var i = 0; i < count && i < list.Count; i++)
        {
            var tween = list[i];
            if (IsTopLevelAlive(tween) && (target is null || ReferenceEquals(tween.Target, target)))
            {
                tween.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    private static bool IsTopLevelAlive(Tween tween) => !tween.IsDead && tween.Parent is null;

    /// <summary>
    /// A predicate with a side effect: clearing the flag on removal is what lets a later Restart
    /// add the tween again instead of taking it as still listed.
    /// </summary>
    private static bool Unregisters(Tween tween)
    {
        if (IsTopLevelAlive(tween))
        {
            return false;
        }

        tween.IsRegistered = false;
        return true;
    }

    private void Tick()
    {
        var clock = _runtime.Clock;
        var scaled = clock.FrameDeltaTime;
        var unscaled = clock.UnscaledDeltaTime;
        _ticking = true;
        try
        {
            for (var i = 0; i < _tweens.Count; i++)
            {
                var tween = _tweens[i];
                if (!IsTopLevelAlive(tween))
                {
                    continue;
                }

                if (!tween.IsTargetAlive)
                {
                    tween.Finish(completed: false, raiseComplete: false);
                    continue;
                }

                if (tween.IsPaused || tween.IsHeld)
                {
                    continue;
                }

                try
                {
                    // Caught per tween, so that a throwing setter or callback ends its own tween
                    // and the rest still play this frame.
                    tween.Advance(tween.IsUnscaled ? unscaled : scaled);
                }
                catch (Exception ex)
                {
                    Log.Exception(ex, tween.Target);
                    tween.Finish(completed: false, raiseComplete: false);
                }
            }
        }
        finally
        {
            _ticking = false;
            _tweens.RemoveAll(static t => Unregisters(t));
            foreach (var tween in _adding)
            {
                if (IsTopLevelAlive(tween))
                {
                    _tweens.Add(tween);
                }
                else
                {
                    tween.IsRegistered = false;
                }
            }

            _adding.Clear();
            // Comes after the merge, so that tweens restarted while still waiting in the second
            // list are released too.
            if (_held > 0)
            {
                _held = 0;
                foreach (var tween in _tweens)
                {
                    tween.IsHeld = false;
                }
            }
        }
    }
}
