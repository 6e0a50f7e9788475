/*
 * Lets a test run the engine without a window while it sees the sound calls: timing, text, input
 * and rendering go to an inner headless backend, and only the audio device is the one passed in.
 */
using Emberpath.Engine.Backends;
using Emberpath.Engine.Input;
using Emberpath.Engine.Rendering;

namespace Emberpath.Engine.Tests.Audio;

/// <summary>The headless backend with a recording audio device in place of its silent one.</summary>
internal sealed class AudioTestBackend(IAudioDevice audio) : IBackend
{
    private readonly HeadlessBackend _inner = new();

    public string Name => "headless+recording-audio";

    public bool IsHeadless => true;

    public int ScreenWidth => _inner.ScreenWidth;

    public int ScreenHeight => _inner.ScreenHeight;

    public double Now => _inner.Now;

    public ITextMeasurer Text => _inner.Text;

    public IAudioDevice Audio { get; } = audio;

    public int DrawCalls => 0;

    public void PollInput(InputState input) => _inner.PollInput(input);

    public void Render(RenderWorld world) => _inner.Render(world);

    public bool SaveScreenshot(string path) => false;

    /// <summary>
    /// Only the inner backend is disposed, so a test can still read the recorded calls afterwards.
    /// </summary>
    public void Dispose() => _inner.Dispose();
}
