using Emberpath.Engine.Backends;

namespace Emberpath.Engine.Input;

/// <summary>
/// Feeds a recording's input and clock readings in place of a backend's devices and clock, frame by frame; the
/// backend still draws and still hears its window's close request. Past the recording's last frame the input is
/// released and the clock runs on at the backend's own pace.
/// </summary>
public sealed class ReplayBackend : BackendDecorator
{
    private readonly InputState _devices = new();
    private double _innerNowAtEnd;
    private InputFrame? _last;

    public ReplayBackend(IBackend inner, InputRecording recording)
        : base(inner)
    {
        Recording = recording;
    }

    public InputRecording Recording { get; }

    /// <summary>Frames whose input came from the recording so far.</summary>
    public int FramesReplayed { get; private set; }

    /// <summary>True once a frame has run past the recording's last one.</summary>
    public bool Finished { get; private set; }

    public override void PollInput(InputState input)
    {
        // The devices are still read, so the window keeps working and can be closed; their input is not used.
        _devices.BeginFrame();
        Inner.PollInput(_devices);
        var frames = Recording.Frames;
        if (FramesReplayed < frames.Count)
        {
            _last = frames[FramesReplayed++];
            _last.ApplyTo(input);
            Now = _last.Time;
            _innerNowAtEnd = Inner.Now;
        }
        else
        {
            Finished = true;
            input.ReleaseAll();
            input.SetPointer(_last?.Pointer ?? default, false);
            input.WindowFocused = true;
            input.WindowMinimized = false;
            input.QuitRequested = false;
            Now = (_last?.Time ?? 0d) + Math.Max(0d, Inner.Now - _innerNowAtEnd);
        }

        input.QuitRequested |= _devices.QuitRequested;
    }
}
