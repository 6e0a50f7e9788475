/*
 * Records a scripted headless run to a JSON-lines file, replays it through ReplayBackend and
 * compares what the engine saw in both runs. Run drives an EngineRuntime over a given backend and
 * collects input and frame time per frame, so the recorded and replayed runs go through the same
 * path. Other tests write recordings by hand to check what happens after the last frame and how
 * malformed files are reported.
 */
using System.Numerics;
using Emberpath.Engine.Backends;
using Emberpath.Engine.Input;

namespace Emberpath.Engine.Tests.Input;

/// <summary>A recording feeds back the input and the clock of every frame it was made from.</summary>
public sealed class InputReplayTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each case gets its own folder, which
    /// Dispose removes.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "emberpath-replay-" + Guid.NewGuid().ToString("N"));

    public InputReplayTests() => Directory.CreateDirectory(_folder);

    [Fact]
    public void A_replay_on_another_clock_sees_the_recorded_input_and_frame_times()
    {
        var path = Path.Combine(_folder, "run.jsonl");
        // The frame length differs from the 1/60 second of the replaying backend, so equal deltas
        // can only come from the recording.
        var scripted = new HeadlessBackend(800, 600, frameSeconds: 0.031);
        scripted.Enqueue(b => b.HoldKey(KeyCode.W));
        // Fractions, a negative scroll and a non-ASCII letter must all survive the trip through
        // the text file.
        scripted.Enqueue(b => { b.SetPointer(new Vector2(10.5f, 20.25f), true); b.Scroll(-1.5f); b.Type("é!"); });
        scripted.Enqueue(b => { b.ReleaseKey(KeyCode.W); b.HoldKey(KeyCode.Escape); b.WindowFocused = false; });
        scripted.Enqueue(b => { b.SetPointer(new Vector2(300, 400), false); b.WindowMinimized = true; });
        List<(InputFrame Input, float Delta)> recorded;
        // The recorder is disposed before the file is loaded, so the recording is complete on
        // disk, closing state included.
        using (var recorder = new InputRecorder(path, new InputRecordingHeader { Seed = 9, Width = 800, Height = 600 }))
        {
            recorded = Run(new RecordingBackend(scripted, recorder), frames: 6);
            recorder.WriteEnd(new Dictionary<string, object?> { ["hero"] = new[] { 1.5f, 0f, -2f } });
        }

        var recording = InputRecording.Load(path);
        var replayed = Run(new ReplayBackend(new HeadlessBackend(800, 600, frameSeconds: 1d / 60d), recording), frames: 6);

        Assert.Equal(9, recording.Header.Seed);
        Assert.Equal(6, recording.Frames.Count);
        // Deltas are compared exactly, without a tolerance, so the recorded clock must not lose
        // precision in the file.
        Assert.Equal(recorded, replayed, (a, b) => a.Delta == b.Delta && Same(a.Input, b.Input));
        // Guards against a match between two runs that both saw no input: W must be the sole held
        // key in some frame.
        Assert.Contains(replayed, f => f.Input.Keys.SequenceEqual([(int)KeyCode.W]));
        Assert.Empty(recording.DifferencesFromEnd(new Dictionary<string, object?> { ["hero"] = new[] { 1.5f, 0f, -2f } }));
        // Only the last number differs, and the message gives the present value first and the
        // recorded one in brackets.
        Assert.Equal(["hero: [1.5,0,-3] (recorded: [1.5,0,-2])"],
            recording.DifferencesFromEnd(new Dictionary<string, object?> { ["hero"] = new[] { 1.5f, 0f, -3f } }));
    }

    [Fact]
    public void Past_the_last_frame_the_input_is_released_and_the_clock_runs_on()
    {
        var path = Path.Combine(_folder, "short.jsonl");
        File.WriteAllLines(path,
        [
            """{"recording":"emberpath-input","version":1,"seed":1,"width":64,"height":64}""",
            """{"t":0,"keys":[87],"pointer":[5,5],"down":true}""",
            """{"t":0.5,"keys":[87],"pointer":[5,5],"down":true}""",
        ]);
        // The inner clock steps by 0.25 while the recording steps by 0.5, which shows which of the
        // two drives each frame.
        var replay = new ReplayBackend(new HeadlessBackend(64, 64, frameSeconds: 0.25), InputRecording.Load(path));

        var frames = Run(replay, frames: 4);

        // The value t is a clock time, not a delta: 0.5 - 0 gives the second frame 0.5. Frames
        // three and four have no recorded time and advance by the inner backend's 0.25.
        Assert.Equal(new[] { 0f, 0.5f, 0.25f, 0.25f }, frames.Select(f => f.Delta));
        Assert.Equal(new[] { true, true, false, false }, frames.Select(f => f.Input.Keys.Count > 0 && f.Input.PointerDown));
        Assert.True(replay.Finished);
    }

    [Theory]
    [InlineData("", "the file is empty")]
    [InlineData("""{"seed":1}""", "line 1: the first line is not an input recording header")]
    [InlineData("""{"recording":"emberpath-input","version":1,"width":2,"height":2}""", "line 1: the header needs a whole number 'seed'")]
    [InlineData("""{"recording":"emberpath-input","version":1,"seed":1,"width":2,"height":2}\n{"keys":[]}""", "line 2: a frame needs a number 't'")]
    [InlineData("""{"recording":"emberpath-input","version":1,"seed":1,"width":2,"height":2}\n{"t":0,"pointer":[1]}""", "line 2: 'pointer' needs [x, y]")]
    [InlineData("""{"recording":"emberpath-input","version":1,"seed":1,"width":2,"height":2}\n{"t":0""", "line 2:")]
    public void A_malformed_recording_is_refused_naming_the_line(string text, string expected)
    {
        var path = Path.Combine(_folder, "bad.jsonl");
        // Raw string literals keep \n as two characters, so it is turned into a real line break
        // here to give the file its second line.
        File.WriteAllText(path, text.Replace("\\n", "\n", StringComparison.Ordinal));

        var failure = Assert.Throws<InvalidDataException>(() => InputRecording.Load(path));

        Assert.Contains("bad.jsonl", failure.Message, StringComparison.Ordinal);
        Assert.Contains(expected, failure.Message, StringComparison.Ordinal);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>Runs frames on a backend and captures, for each, the input the engine saw and its unscaled delta.</summary>
    private List<(InputFrame Input, float Delta)> Run(IBackend backend, int frames)
    {
        // File and console logging are off, and content and data both point at the test's folder,
        // as these runs load no scene or asset.
        using var runtime = new EngineRuntime(backend, new EngineOptions
        {
            DataFolder = _folder,
            ContentRoot = _folder,
            LogFileName = null,
            LogToConsole = false,
        });
        var seen = new List<(InputFrame, float)>();
        for (var i = 0; i < frames; i++)
        {
            runtime.RunFrame();
            // Captured right after the frame, before the next poll changes the input. The 0 passed
            // to Capture is the same in each run, and frame time is compared through the delta
            // instead.
            seen.Add((InputFrame.Capture(runtime.Input, 0d), runtime.Clock.UnscaledDeltaTime));
        }

        return seen;
    }

    /// <summary>
    /// Keys are compared item by item, because list equality would compare references and fail for
    /// two separate runs.
    /// </summary>
    private static bool Same(InputFrame a, InputFrame b) =>
        a.Keys.SequenceEqual(b.Keys) && a.Pointer == b.Pointer && a.PointerDown == b.PointerDown && a.Scroll == b.Scroll
        && a.Text == b.Text && a.Focused == b.Focused && a.Minimized == b.Minimized && a.Quit == b.Quit;
}
