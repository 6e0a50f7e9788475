using Emberpath.Engine.Audio;
using Emberpath.Engine.Backends;
using Emberpath.Engine.Rendering;

namespace Emberpath.Engine.Input;

/// <summary>
/// Passes a backend through and writes each frame's input with the clock reading the frame runs on. The clock is
/// read once per frame, when the input is, so the engine sees exactly the times that are written.
/// </summary>
public sealed class RecordingBackend : IBackend
{
    private readonly IBackend _inner;
    private readonly InputRecorder _recorder;
    private double _now;

    public RecordingBackend(IBackend inner, InputRecorder recorder)
    {
        _inner = inner;
        _recorder = recorder;
        _now = inner.Now;
    }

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
        _inner.PollInput(input);
        _now = _inner.Now;
        _recorder.Write(InputFrame.Capture(input, _now));
    }

    public void Render(RenderWorld world) => _inner.Render(world);

    public bool SaveScreenshot(string path) => _inner.SaveScreenshot(path);

    /// <summary>Disposes the backend it passes through; the recorder is its owner's to close.</summary>
    public void Dispose() => _inner.Dispose();
}
