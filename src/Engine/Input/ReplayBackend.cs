using Emberpath.Engine.Audio;
using Emberpath.Engine.Backends;
using Emberpath.Engine.Rendering;

namespace Emberpath.Engine.Input;

/// <summary>
/// Feeds a recording's input and clock readings in place of a backend's devices and clock, frame by frame; the
/// backend still draws and still hears its window's close request. Past the recording's last frame the input is
/// released and the clock runs on at the backend's own pace.
/// </summary>
public sealed class ReplayBackend : IBackend
{
    private readonly IBackend _inner;
    private readonly InputState _devices = new();
    private double _now;
    private double _innerNowAtEnd;
    private InputFrame? _last;

    public ReplayBackend(IBackend inner, InputRecording recording)
    {
        _inner = inner;
        Recording = recording;
    }

    public InputRecording Recording { get; }

    /// <summary>Frames whose input came from the recording so far.</summary>
    public int FramesReplayed { get; private set; }

    /// <summary>True once a frame has run past the recording's last one.</summary>
    public bool Finished { get; private set; }

    public string Name => _inner.Name;

    public bool IsHeadless => _inner.IsHeadless;

    public int ScreenWidth => _inner.ScreenWidth;

    public int ScreenHeight => _inner.ScreenHeight;

    public double Now => _now;

    public ITextMeasurer Text => _inner.Text;

    public IAudioDevice Audio => _inner.Audio;

    public int DrawCalls => _inner.DrawCalls;

    public void PollInput(InputState input)
    {
        // The devices are still read, so the window keeps working and can be closed; their input is not used.
        _devices.BeginFrame();
        _inner.PollInput(_devices);
        var frames = Recording.Frames;
        if (FramesReplayed < frames.Count)
        {
            _last = frames[FramesReplayed++];
            _last.ApplyTo(input);
            _now = _last.Time;
            _innerNowAtEnd = _inner.Now;
        }
        else
        {
            Finished = true;
            input.ReleaseAll();
            input.SetPointer(_last?.Pointer ?? default, false);
            input.WindowFocused = true;
            input.WindowMinimized = false;
            input.QuitRequested = false;
            _now = (_last?.Time ?? 0d) + Math.Max(0d, _inner.Now - _innerNowAtEnd);
        }

        input.QuitRequested |= _devices.QuitRequested;
    }

    public void Render(RenderWorld world) => _inner.Render(world);

    public bool SaveScreenshot(string path) => _inner.SaveScreenshot(path);

    public void Dispose() => _inner.Dispose();
}
