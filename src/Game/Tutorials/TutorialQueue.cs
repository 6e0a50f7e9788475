namespace Emberpath.Game.Tutorials;

/// <summary>
/// Runs tutorials one at a time: a scheduled tutorial starts at once when none runs, else waits its turn, and the
/// next in line starts the moment the running one stops. A waiting tutorial is started without asking again
/// whether it is still due.
/// </summary>
public sealed class TutorialQueue
{
    private readonly Queue<ITutorial> _queued = new();
    private ITutorial? _running;

    /// <summary>The tutorial the queue waits on, or none.</summary>
    public ITutorial? Running => _running;

    public int WaitingCount => _queued.Count;

    public void Schedule(ITutorial tutorial)
    {
        ArgumentNullException.ThrowIfNull(tutorial);
        if (ReferenceEquals(_running, tutorial) || _queued.Contains(tutorial))
        {
            return;
        }

        if (_running is not null)
        {
            _queued.Enqueue(tutorial);
            return;
        }

        Start(tutorial);
    }

    /// <summary>Forgets the waiting tutorials and stops listening to the running one, without stopping it.</summary>
    public void Clear()
    {
        _queued.Clear();
        if (_running is not null)
        {
            _running.TutorialStopEvent -= OnRunningStopped;
            _running = null;
        }
    }

    private void Start(ITutorial tutorial)
    {
        _running = tutorial;
        tutorial.TutorialStopEvent += OnRunningStopped;
        tutorial.StartTutorial();
    }

    private void OnRunningStopped()
    {
        _running!.TutorialStopEvent -= OnRunningStopped;
        _running = null;
        if (_queued.TryDequeue(out var next))
        {
            Start(next);
        }
    }
}
