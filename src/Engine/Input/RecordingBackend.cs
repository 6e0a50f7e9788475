using Emberpath.Engine.Backends;

namespace Emberpath.Engine.Input;

/// <summary>
/// Passes a backend through and writes each frame's input with the clock reading the frame runs on. The clock is
/// read once per frame, when the input is, so the engine sees exactly the times that are written.
/// </summary>
public sealed class RecordingBackend : BackendDecorator
{
    private readonly InputRecorder _recorder;

    // The recorder is its owner's to close; disposing this backend disposes only the one it passes through.
    public RecordingBackend(IBackend inner, InputRecorder recorder)
        : base(inner)
    {
        _recorder = recorder;
        Now = inner.Now;
    }

    public override void PollInput(InputState input)
    {
        Inner.PollInput(input);
        Now = Inner.Now;
        _recorder.Write(InputFrame.Capture(input, Now));
    }
}
