using Emberpath.Engine.Audio;
using Emberpath.Engine.Input;
using Emberpath.Engine.Rendering;

namespace Emberpath.Engine.Backends;

/// <summary>
/// A backend that passes another one through and owns the input and the clock: the recorder and the replayer
/// differ only in where a frame's input and clock reading come from.
/// </summary>
public abstract class BackendDecorator : IBackend
{
    protected BackendDecorator(IBackend inner)
    {
        Inner = inner;
    }

    protected IBackend Inner { get; }

    public string Name => Inner.Name;

    public bool IsHeadless => Inner.IsHeadless;

    public int ScreenWidth => Inner.ScreenWidth;

    public int ScreenHeight => Inner.ScreenHeight;

    /// <summary>The clock reading of the frame that <see cref="PollInput"/> last prepared.</summary>
    public double Now { get; protected set; }

    public ITextMeasurer Text => Inner.Text;

    public IAudioDevice Audio => Inner.Audio;

    public int DrawCalls => Inner.DrawCalls;

    public GraphicsDeviceInfo Graphics => Inner.Graphics;

    public abstract void PollInput(InputState input);

    public void Render(RenderWorld world) => Inner.Render(world);

    public bool SaveScreenshot(string path) => Inner.SaveScreenshot(path);

    /// <summary>Disposes the backend it passes through.</summary>
    public void Dispose() => Inner.Dispose();
}
