using Emberpath.Engine.Diagnostics;

namespace Emberpath.Engine.Tweens;

/// <summary>
/// Tweens and calls on one timeline. <see cref="Append"/> starts after everything so far, <see cref="Join"/>
/// with the last appended one, <see cref="Insert"/> at a time. The sequence owns its parts: they play on its
/// clock (their own time settings are not used) and die with it. A part's start value is taken when the
/// timeline reaches it, so parts that follow one another chain. Endless parts are played once. A sequence built once
/// can be played again and again with <see cref="Tween.Restart"/>, its parts' ends changed in between
/// (<see cref="TweenSettings.ChangeEndValue{T}"/>), without allocating.
/// </summary>
public sealed class Sequence : Tween
{
    private const float Epsilon = 1e-5f;

    private readonly List<Part> _parts = new();
    private float _end;
    private float _lastAppendStart;

    internal Sequence()
        : base(0f)
    {
        Ease = Ease.Linear;
    }

    public Sequence Append(Tween tween)
    {
        var start = _end;
        if (Add(tween, start))
        {
            _lastAppendStart = start;
        }

        return this;
    }

    /// <summary>Plays with the last appended part, from its start.</summary>
    public Sequence Join(Tween tween)
    {
        Add(tween, _lastAppendStart);
        return this;
    }

    public Sequence Insert(float atSeconds, Tween tween)
    {
        Add(tween, float.IsFinite(atSeconds) ? MathF.Max(0f, atSeconds) : 0f);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        if (float.IsFinite(seconds) && seconds > 0f)
        {
            _end += seconds;
            Duration = _end;
        }

        return this;
    }

    public Sequence AppendCallback(Action callback) => Append(new CallbackTween(callback));

    public Sequence InsertCallback(float atSeconds, Action callback) => Insert(atSeconds, new CallbackTween(callback));

    private bool Add(Tween tween, float start)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween.Parent is not null || tween.IsDead || IsWithin(tween))
        {
            Log.Error("[Tweens] A tween can join one sequence once, while it is alive.");
            return false;
        }

        if (tween.Loops < 0)
        {
            Log.Warning("[Tweens] An endless tween in a sequence plays once.");
            tween.Loops = 1;
        }

        tween.Parent = this;
        _parts.Add(new Part(tween, start));
        _end = MathF.Max(_end, start + tween.FullDuration);
        Duration = _end;
        return true;
    }

    /// <summary>True when the tween is this sequence or one that holds it (which would make a loop).</summary>
    private bool IsWithin(Tween tween)
    {
        for (Tween? t = this; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t, tween))
            {
                return true;
            }
        }

        return false;
    }

    private protected override void Startup()
    {
    }

    private protected override void Apply(float eased)
    {
        var now = eased * Duration;
        for (var i = 0; i < _parts.Count; i++)
        {
            var part = _parts[i];
            var tween = part.Tween;
            if (tween.IsDead)
            {
                continue;
            }

            if (!tween.IsTargetAlive)
            {
                tween.Finish(completed: false, raiseComplete: false);
                continue;
            }

            var full = tween.FullDuration;
            var local = now - part.Start;
            if (local + Epsilon >= full)
            {
                if (!part.AtEnd)
                {
                    _parts[i] = part with { AtEnd = true };
                    tween.GoTo(full);
                    tween.RaiseUpdate();
                    tween.RaiseComplete();
                }
            }
            else if (local >= 0f)
            {
                if (part.AtEnd || local != tween.Elapsed)
                {
                    _parts[i] = part with { AtEnd = false };
                    tween.GoTo(local);
                    tween.RaiseUpdate();
                }
            }
            else if (part.AtEnd || tween.Elapsed > 0f)
            {
                // Played backwards (a yoyo loop) to before this part: it goes back to its start.
                _parts[i] = part with { AtEnd = false };
                tween.GoTo(0f);
            }
        }
    }

    private protected override void OnLoopRestart()
    {
        // Back to the start in reverse order, so that the first part's start value is the one left.
        for (var i = _parts.Count - 1; i >= 0; i--)
        {
            var part = _parts[i];
            _parts[i] = part with { AtEnd = false };
            if (!part.Tween.IsDead && part.Tween.Elapsed > 0f)
            {
                part.Tween.GoTo(0f);
            }
        }
    }

    private protected override void OnRewind()
    {
        for (var i = 0; i < _parts.Count; i++)
        {
            var part = _parts[i];
            _parts[i] = part with { AtEnd = false };
            part.Tween.Rewind();
        }
    }

    private protected override void OnDied(bool completed)
    {
        foreach (var part in _parts)
        {
            part.Tween.Finish(completed && part.AtEnd, raiseComplete: false);
        }
    }

    private readonly record struct Part(Tween Tween, float Start, bool AtEnd = false);
}
