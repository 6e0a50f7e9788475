using System.Numerics;
using Emberpath.Engine.Audio;
using Emberpath.Engine.Input;
using Emberpath.Engine.Rendering;

namespace Emberpath.Engine.Backends;

/// <summary>
/// No window: a fixed clock that advances one frame time per frame, input from a script, text metrics that
/// depend only on the characters, and no sound.
/// </summary>
public sealed class HeadlessBackend : IBackend
{
    private readonly HashSet<KeyCode> _held = new();
    private readonly Queue<Action<HeadlessBackend>> _script = new();
    private Vector2 _pointer;
    private bool _pointerDown;
    private float _scroll;
    private readonly List<char> _typed = new();
    private double _now;
    private bool _started;

    public HeadlessBackend(int width = 1920, int height = 1080, double frameSeconds = 1d / 60d)
    {
        ScreenWidth = width;
        ScreenHeight = height;
        FrameSeconds = frameSeconds;
    }

    public string Name => "headless";

    public bool IsHeadless => true;

    public int ScreenWidth { get; set; }

    public int ScreenHeight { get; set; }

    /// <summary>Real time that each frame takes on the fixed clock.</summary>
    public double FrameSeconds { get; set; }

    public double Now => _now;

    /// <summary>Text sizes for layout; an estimate by default, which a test may replace with a real font's metrics.</summary>
    public ITextMeasurer Text { get; set; } = new HeadlessTextMeasurer();

    public IAudioDevice Audio { get; } = new SilentAudioDevice();

    public int FramesRendered { get; private set; }

    public int DrawCalls => 0;

    public bool QuitRequested { get; set; }

    public bool WindowFocused { get; set; } = true;

    public bool WindowMinimized { get; set; }

    /// <summary>Queues a change of input that applies at the start of the next frame.</summary>
    public void Enqueue(Action<HeadlessBackend> change) => _script.Enqueue(change);

    public void HoldKey(KeyCode key) => _held.Add(key);

    public void ReleaseKey(KeyCode key) => _held.Remove(key);

    public void SetPointer(Vector2 position, bool down)
    {
        _pointer = position;
        _pointerDown = down;
    }

    public void Scroll(float delta) => _scroll += delta;

    public void Type(string text) => _typed.AddRange(text);

    public void PollInput(InputState input)
    {
        if (_started)
        {
            _now += FrameSeconds;
        }

        _started = true;
        if (_script.Count > 0)
        {
            _script.Dequeue()(this);
        }

        input.ReleaseAll();
        foreach (var key in _held)
        {
            input.SetKey(key, true);
        }

        input.SetPointer(_pointer, _pointerDown);
        input.ScrollDelta = _scroll;
        _scroll = 0f;
        input.TypedCharacters.AddRange(_typed);
        _typed.Clear();
        input.QuitRequested = QuitRequested;
        input.WindowFocused = WindowFocused;
        input.WindowMinimized = WindowMinimized;
    }

    public void Render(RenderWorld world) => FramesRendered++;

    public bool SaveScreenshot(string path) => false;

    public void Dispose()
    {
    }

    private sealed class HeadlessTextMeasurer : ITextMeasurer
    {
        public Vector2 Measure(ReadOnlySpan<char> text, Font? font, float fontSize) =>
            new(text.Length * fontSize * 0.5f, fontSize * 1.2f);
    }

    private sealed class SilentAudioDevice : IAudioDevice
    {
        public bool IsReady => false;

        public int Play(AudioClip clip, float volume, float pitch, bool loop) => -1;

        public void Stop(int voice)
        {
        }

        public void SetVolume(int voice, float volume)
        {
        }

        public bool IsPlaying(int voice) => false;

        public void Update()
        {
        }
    }
}
