using System.Numerics;
using Emberpath.Engine.Backends;
using Emberpath.Engine.Core;
using Emberpath.Engine.Input;
using Emberpath.Engine.UI;

namespace Emberpath.Engine.Hosting;

/// <summary>
/// Runs the engine headless for tests: a temporary data folder, a fixed clock, frames stepped on demand and
/// input injected between them.
/// </summary>
public sealed class GameHost : IDisposable
{
    private readonly bool _ownsDataFolder;

    public GameHost(string? contentRoot = null, string? dataFolder = null, double frameSeconds = 1d / 60d,
        int width = 1920, int height = 1080, int? randomSeed = 12345)
    {
        _ownsDataFolder = dataFolder is null;
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "emberpath-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        Backend = new HeadlessBackend(width, height, frameSeconds);
        Runtime = new EngineRuntime(Backend, new EngineOptions
        {
            DataFolder = DataFolder,
            ContentRoot = contentRoot ?? EngineOptions.DefaultContentRoot(),
            RandomSeed = randomSeed,
            LogToConsole = false,
        });
    }

    public EngineRuntime Runtime { get; }

    public HeadlessBackend Backend { get; }

    public string DataFolder { get; }

    public Scene Scene => Runtime.Scenes.ActiveScene;

    public int Frame => Runtime.Clock.FrameCount;

    /// <summary>Runs code as the engine's main thread would (creating objects, starting tasks).</summary>
    public T Run<T>(Func<T> action)
    {
        using var scope = Runtime.Enter();
        return action();
    }

    public void Run(Action action)
    {
        using var scope = Runtime.Enter();
        action();
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.RunFrame();
        }
    }

    /// <summary>Steps frames until the fixed clock has advanced by at least the given real time.</summary>
    public void StepSeconds(double seconds)
    {
        var frames = (int)Math.Ceiling(seconds / Backend.FrameSeconds - 1e-9);
        Step(Math.Max(1, frames));
    }

    /// <summary>
    /// Steps until the condition holds. Gives up after <paramref name="maxFrames"/> frames, but never before
    /// <see cref="MinimumWait"/> of real time: work on other threads (file reads) may need it on a busy machine.
    /// </summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (var frames = 0; ; frames++)
        {
            if (Run(condition))
            {
                return true;
            }

            if (frames >= maxFrames && clock.Elapsed >= MinimumWait)
            {
                return false;
            }

            Runtime.RunFrame();
            if (frames >= maxFrames)
            {
                // Past the frame budget we only wait for other threads: do not spin.
                Thread.Sleep(1);
            }
        }
    }

    /// <summary>Real time that <see cref="StepUntil"/> and <see cref="Await(Task, int)"/> allow at least.</summary>
    public static TimeSpan MinimumWait { get; } = TimeSpan.FromSeconds(10);

    /// <summary>Steps until the task ends and gives its result (or throws its failure).</summary>
    public T Await<T>(Task<T> task, int maxFrames = 10_000)
    {
        if (!StepUntil(() => task.IsCompleted, maxFrames))
        {
            throw new TimeoutException($"The task did not complete within {maxFrames} frames.");
        }

        return task.GetAwaiter().GetResult();
    }

    public void Await(Task task, int maxFrames = 10_000)
    {
        if (!StepUntil(() => task.IsCompleted, maxFrames))
        {
            throw new TimeoutException($"The task did not complete within {maxFrames} frames.");
        }

        task.GetAwaiter().GetResult();
    }

    /// <summary>Holds a key down for the given number of frames, then releases it.</summary>
    public void HoldKey(KeyCode key, int frames = 1)
    {
        Backend.HoldKey(key);
        Step(frames);
        Backend.ReleaseKey(key);
    }

    /// <summary>One frame with the key down, then one with it released.</summary>
    public void PressKey(KeyCode key)
    {
        HoldKey(key);
        Step();
    }

    public void PointerDown(Vector2 screen)
    {
        Backend.SetPointer(screen, true);
        Step();
    }

    public void PointerMove(Vector2 screen, bool down = true)
    {
        Backend.SetPointer(screen, down);
        Step();
    }

    public void PointerUp(Vector2 screen)
    {
        Backend.SetPointer(screen, false);
        Step();
    }

    /// <summary>Presses and releases the pointer at a screen point (pixels, origin bottom left).</summary>
    public void Tap(Vector2 screen)
    {
        PointerDown(screen);
        PointerUp(screen);
    }

    /// <summary>Drags the pointer from one point to another over a number of frames, then releases it.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10, bool release = true)
    {
        PointerDown(from);
        for (var i = 1; i <= frames; i++)
        {
            PointerMove(Vector2.Lerp(from, to, i / (float)frames));
        }

        if (release)
        {
            PointerUp(to);
        }
    }

    /// <summary>
    /// Taps the active UI element named <paramref name="name"/> (or ending with that path of names) as a player
    /// would: the pointer goes down on the centre of its screen rectangle for one frame and up the next, through the
    /// input system. Fails, naming the element, when no such element is active or when the pointer there would reach
    /// something else (the element is covered, or neither it nor a child is a raycast target).
    /// </summary>
    public void TapNamedElement(string name)
    {
        var centre = this.GetElementScreenRect(name).Center;
        var element = this.FindElement(name)!;
        var hit = Run(() => UiSystem.Of(Runtime).Events.Raycast(centre));
        if (hit is null || !IsWithin(hit.Transform, element))
        {
            var what = hit is null ? "nothing" : $"'{hit.GameObject.Name}'";
            throw new InvalidOperationException(
                $"UI element '{name}' cannot be tapped: a pointer at its centre {centre} reaches {what}.");
        }

        Tap(centre);
    }

    private static bool IsWithin(Transform? node, Transform element)
    {
        for (; node is not null; node = node.Parent)
        {
            if (ReferenceEquals(node, element))
            {
                return true;
            }
        }

        return false;
    }

    public void Dispose()
    {
        Runtime.Dispose();
        Backend.Dispose();
        if (_ownsDataFolder)
        {
            try
            {
                Directory.Delete(DataFolder, recursive: true);
            }
            catch (IOException)
            {
            }
            catch (UnauthorizedAccessException)
            {
            }
        }
    }
}
