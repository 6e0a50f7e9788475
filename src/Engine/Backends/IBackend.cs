using Emberpath.Engine.Input;
using Emberpath.Engine.Rendering;

namespace Emberpath.Engine.Backends;

/// <summary>The one interface to the platform: window, drawing, input, audio and clock.</summary>
public interface IBackend : IDisposable
{
    string Name { get; }

    bool IsHeadless { get; }

    /// <summary>Size of the drawing area in pixels.</summary>
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    /// <summary>Seconds of real time since the backend started (a fixed clock when headless).</summary>
    double Now { get; }

    ITextMeasurer Text { get; }

    IAudioDevice Audio { get; }

    /// <summary>Reads the platform's events into <paramref name="input"/> (after its <see cref="InputState.BeginFrame"/>).</summary>
    void PollInput(InputState input);

    /// <summary>Draws the world and the UI of this frame.</summary>
    void Render(RenderWorld world);

    /// <summary>Draw calls of the last rendered frame; 0 when nothing is drawn.</summary>
    int DrawCalls { get; }

    /// <summary>Saves what was last drawn as a PNG; false when the backend cannot.</summary>
    bool SaveScreenshot(string path);

    /// <summary>The graphics interface and device in use; <see cref="GraphicsDeviceInfo.None"/> when nothing is drawn.</summary>
    GraphicsDeviceInfo Graphics => GraphicsDeviceInfo.None;
}
