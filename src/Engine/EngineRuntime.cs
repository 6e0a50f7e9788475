using Emberpath.Engine.Async;
using Emberpath.Engine.Backends;
using Emberpath.Engine.Core;
using Emberpath.Engine.Diagnostics;
using Emberpath.Engine.Input;
using Emberpath.Engine.Loop;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;

namespace Emberpath.Engine;

/// <summary>
/// One running engine: its clock, player loop, scenes, log and backend. Engine facades (<see cref="Time"/>,
/// <see cref="Input.Input"/>, awaitables) reach the runtime that is running a frame on the calling thread.
/// </summary>
public sealed class EngineRuntime : IDisposable
{
    [ThreadStatic] private static EngineRuntime? t_current;

    private readonly Dictionary<Type, object> _modules = new();
    private readonly List<object> _moduleOrder = new();
    private bool _disposed;
    private bool _shutDown;
    private bool _focused = true;
    private bool _paused;

    public EngineRuntime(IBackend backend, EngineOptions options)
    {
        Backend = backend;
        Options = options;
        Log = new EngineLog(options.LogToConsole);
        if (options.LogFileName is { } logFile)
        {
            try
            {
                Log.OpenFile(Path.Combine(options.DataFolder, logFile));
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"[Engine] Log file not opened: {ex.Message}");
            }
        }

        Clock = new GameClock();
        Loop = new PlayerLoop();
        MainThread = new MainThreadContext();
        Timers = new TimerScheduler();
        Random = new RandomSource(options.RandomSeed);
        Background = new BackgroundWork(this);
        MarkLoadStage("runtime up");
        using (Enter())
        {
            Scenes = new SceneManager(this);
        }
    }

    public static EngineRuntime Current =>
        t_current ?? throw new InvalidOperationException("No engine runtime runs on this thread.");

    public static EngineRuntime? CurrentOrNull => t_current;

    public EngineOptions Options { get; }

    public IBackend Backend { get; }

    public EngineLog Log { get; }

    public GameClock Clock { get; }

    public PlayerLoop Loop { get; }

    public SceneManager Scenes { get; }

    public InputState Input { get; } = new();

    public RenderWorld Rendering { get; } = new();

    public StatusRegistry Status { get; } = new();

    /// <summary>The stages the start-up and the scene loads reached, for the benchmarks.</summary>
    public LoadTimeline Timeline { get; } = new();

    /// <summary>Marks a stage of the running load on <see cref="Timeline"/> at the current frame.</summary>
    public void MarkLoadStage(string stage) => Timeline.Mark(stage, Clock.FrameCount);

    public RandomSource Random { get; }

    public MainThreadContext MainThread { get; }

    /// <summary>Work on other threads whose outcome the main thread waits for (content and scene reads).</summary>
    public BackgroundWork Background { get; }

    /// <summary>
    /// Whether each frame waits for the background work started before it, so that a run reaches the same state
    /// on any machine: headless backends do unless the options say otherwise.
    /// </summary>
    public bool WaitsForBackgroundWork => Options.WaitForBackgroundWork ?? Backend.IsHeadless;

    internal TimerScheduler Timers { get; }

    public bool QuitRequested { get; private set; }

    /// <summary>Raised once when the application quits, after the behaviours' quit callbacks.</summary>
    public event Action? Quitting;

    /// <summary>The engine module of a type, made by <paramref name="create"/> on first use (tweens, UI, content...).</summary>
    public T Module<T>(Func<EngineRuntime, T> create) where T : class
    {
        if (_modules.TryGetValue(typeof(T), out var existing))
        {
            return (T)existing;
        }

        var module = create(this);
        _modules[typeof(T)] = module;
        _moduleOrder.Add(module);
        return module;
    }

    public T? TryGetModule<T>() where T : class => _modules.TryGetValue(typeof(T), out var m) ? (T)m : null;

    /// <summary>Makes this runtime the current one of the calling thread (and its main thread) until disposed.</summary>
    public Scope Enter()
    {
        var scope = new Scope(t_current, SynchronizationContext.Current);
        t_current = this;
        MainThread.BindToCurrentThread();
        SynchronizationContext.SetSynchronizationContext(MainThread);
        return scope;
    }

    public void Quit() => QuitRequested = true;

    /// <summary>Runs one frame: input, fixed steps, updates, async work, late updates, tweens, layout, drawing, end of frame.</summary>
    public void RunFrame()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (WaitsForBackgroundWork)
        {
            // Real waiting between frames: the clock does not see it.
            Background.WaitForStarted(Options.BackgroundWorkTimeout);
        }

        using var scope = Enter();
        Input.BeginFrame();
        Backend.PollInput(Input);
        if (Input.QuitRequested)
        {
            Quit();
        }

        Clock.BeginFrame(Backend.Now);
        DispatchWindowState();
        Loop.RunHooks(FrameStage.Input);
        Loop.RunStarts();
        RunFixedSteps();
        Loop.RunStarts();
        Loop.RunUpdate();
        Loop.RunHooks(FrameStage.Update);
        Timers.Tick(Clock.FrameCount, Clock.TimeSeconds, Clock.UnscaledTimeSeconds);
        Background.Deliver();
        MainThread.Pump();
        Loop.RunHooks(FrameStage.Animation);
        Loop.RunLateUpdate();
        Loop.RunHooks(FrameStage.AfterLateUpdate);
        Loop.RunHooks(FrameStage.Tweens);
        Loop.RunHooks(FrameStage.Layout);
        try
        {
            Backend.Render(Rendering);
        }
        catch (Exception ex)
        {
            Log.Exception(ex);
        }

        Loop.RunHooks(FrameStage.Render);
        Timers.TickEndOfFrame();
        MainThread.Pump();
        Loop.RunHooks(FrameStage.EndOfFrame);
        Loop.RunDestroys();
        Backend.Audio.Update();
    }

    /// <summary>Tells every running behaviour that the application was paused or resumed.</summary>
    public void NotifyPause(bool paused)
    {
        using var scope = Enter();
        Loop.Broadcast(b => b.OnApplicationPause(paused));
        MainThread.Pump();
    }

    public void NotifyFocus(bool focused)
    {
        using var scope = Enter();
        Loop.Broadcast(b => b.OnApplicationFocus(focused));
        MainThread.Pump();
    }

    /// <summary>The application's end: quit callbacks, then modules are disposed in reverse order.</summary>
    public void Shutdown()
    {
        if (_shutDown)
        {
            return;
        }

        _shutDown = true;
        using var scope = Enter();
        Loop.Broadcast(static b => b.OnApplicationQuit());
        try
        {
            Quitting?.Invoke();
        }
        catch (Exception ex)
        {
            Log.Exception(ex);
        }

        MainThread.Pump();
        for (var i = _moduleOrder.Count - 1; i >= 0; i--)
        {
            if (_moduleOrder[i] is IDisposable disposable)
            {
                try
                {
                    disposable.Dispose();
                }
                catch (Exception ex)
                {
                    Log.Exception(ex);
                }
            }
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        Shutdown();
        _disposed = true;
        Log.Dispose();
    }

    private void DispatchWindowState()
    {
        // A minimised window loses focus first, as a phone sent to the background does.
        if (Input.WindowFocused != _focused)
        {
            _focused = Input.WindowFocused;
            NotifyFocus(_focused);
        }

        if (Input.WindowMinimized != _paused)
        {
            _paused = Input.WindowMinimized;
            NotifyPause(_paused);
        }
    }

    private void RunFixedSteps()
    {
        const double tolerance = 1e-7;
        var step = Clock.FixedDeltaTime;
        var steps = 0;
        while (Clock.FixedAccumulator + tolerance >= step && steps < Clock.MaximumFixedStepsPerFrame)
        {
            Clock.InFixedStep = true;
            Clock.AdvanceFixed();
            try
            {
                Loop.RunFixedUpdate();
                Loop.RunHooks(FrameStage.Physics);
            }
            finally
            {
                Clock.InFixedStep = false;
            }

            Clock.FixedAccumulator -= step;
            steps++;
        }

        if (Clock.FixedAccumulator + tolerance >= step)
        {
            // A stall: drop the steps we could not run rather than spiral.
            Clock.FixedAccumulator %= step;
        }
    }

    public readonly struct Scope : IDisposable
    {
        private readonly EngineRuntime? _previous;
        private readonly SynchronizationContext? _previousContext;

        internal Scope(EngineRuntime? previous, SynchronizationContext? previousContext)
        {
            _previous = previous;
            _previousContext = previousContext;
        }

        public void Dispose()
        {
            t_current = _previous;
            SynchronizationContext.SetSynchronizationContext(_previousContext);
        }
    }
}
