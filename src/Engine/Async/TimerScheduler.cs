/*
 * Keeps pending waits in lists and completes their tasks when the owner ticks it. Tick polls each
 * frame, time or condition wait and drops those that are done, while TickEndOfFrame completes its
 * whole list without testing anything. Completing a task can run the awaiting code inline, and
 * that code may add new waits, so both paths keep additions out of the list being walked.
 */
namespace Emberpath.Engine.Async;

/// <summary>Waits that complete on a later frame: delays, frame counts, end of frame and conditions.</summary>
internal sealed class TimerScheduler
{
    private readonly List<Wait> _waits = new();
    private List<Wait> _endOfFrame = new();
    private List<Wait> _endOfFrameBatch = new();
    private readonly List<Wait> _adding = new();
    private bool _running;

    public int Count => _waits.Count + _endOfFrame.Count;

    public void Add(Wait wait)
    {
        // A wait added during a tick is parked, so it is first tested on the next Tick and cannot
        // shift the indexes of the running loop.
        if (_running)
        {
            _adding.Add(wait);
        }
        else
        {
            _waits.Add(wait);
        }
    }

    public void AddEndOfFrame(Wait wait) => _endOfFrame.Add(wait);

    public void Tick(int frame, double scaledTime, double unscaledTime)
    {
        _running = true;
        try
        {
            // Runs backwards so that RemoveAt(i) moves only entries already visited; waits
            // finishing in the same tick therefore complete newest first.
            for (var i = _waits.Count - 1; i >= 0; i--)
            {
                var wait = _waits[i];
                if (wait.TryFinish(frame, scaledTime, unscaledTime))
                {
                    _waits.RemoveAt(i);
                }
            }
        }
        finally
        {
            _running = false;
            if (_adding.Count > 0)
            {
                _waits.AddRange(_adding);
                _adding.Clear();
            }
        }
    }

    public void TickEndOfFrame()
    {
        if (_endOfFrame.Count == 0)
        {
            return;
        }

        // Swapped, not copied: waits added while these complete belong to the next frame's end.
        var batch = _endOfFrame;
        // The spare list is empty here because the finally block clears each batch after use.
        _endOfFrame = _endOfFrameBatch;
        _endOfFrameBatch = batch;
        try
        {
            foreach (var wait in batch)
            {
                wait.Complete();
            }
        }
        finally
        {
            batch.Clear();
        }
    }

    internal sealed class Wait
    {
        private readonly TaskCompletionSource _source = new();
        private readonly CancellationToken _token;
        private readonly CancellationTokenRegistration _registration;

        public Wait(CancellationToken token)
        {
            // Must be set before Register, which runs Cancel at once if the token is already
            // cancelled.
            _token = token;
            if (token.CanBeCanceled)
            {
                _registration = token.Register(static s => ((Wait)s!).Cancel(), this);
            }
        }

        public Task Task => _source.Task;

        public int AfterFrame { get; init; } = int.MinValue;

        public double UntilScaled { get; init; } = double.NegativeInfinity;

        public double UntilUnscaled { get; init; } = double.NegativeInfinity;

        public Func<bool>? Condition { get; init; }

        public bool TryFinish(int frame, double scaledTime, double unscaledTime)
        {
            // A cancelled wait stays listed until this check lets Tick remove it.
            if (_source.Task.IsCompleted)
            {
                return true;
            }

            // All limits must pass, and unset ones do by default. The frame test is strict:
            // AfterFrame 10 finishes on frame 11 at the earliest, while a time limit is met on
            // equality.
            if (frame <= AfterFrame || scaledTime < UntilScaled || unscaledTime < UntilUnscaled)
            {
                return false;
            }

            if (Condition is not null)
            {
                bool met;
                try
                {
                    met = Condition();
                }
                catch (Exception ex)
                {
                    _registration.Dispose();
                    _source.TrySetException(ex);
                    return true;
                }

                if (!met)
                {
                    return false;
                }
            }

            Complete();
            return true;
        }

        public void Complete()
        {
            _registration.Dispose();
            // Has no effect if cancellation completed the task first.
            _source.TrySetResult();
        }

        private void Cancel() => _source.TrySetCanceled(_token);
    }
}
