using System.Numerics;
using Emberpath.Engine.Backends;
using Emberpath.Engine.Input;
using Emberpath.Engine.Tests.UI;

namespace Emberpath.Engine.Tests.Input;

public sealed class ButtonLatchTests
{
    // Each poll's button events ('v' press, '^' release, '.' none) and the state each frame shows ('D' down, 'U' up).
    [Theory]
    [InlineData("v^ . .", "DUU")] // a tap between two polls: pressed one frame, released the next
    [InlineData("v . . ^ .", "DDDUU")] // held: one press, held, one release
    [InlineData("v vv v", "DDD")] // repeats of a held button change nothing
    [InlineData("v^v . .", "DUD")] // two quick presses in one poll: both shown, one a frame
    [InlineData(". ^ .", "UUU")]
    public void Every_change_since_the_last_poll_is_shown_one_frame_at_a_time(string polls, string shown)
    {
        var latch = new ButtonLatch();
        var frames = new List<char>();
        foreach (var poll in polls.Split(' '))
        {
            foreach (var change in poll)
            {
                if (change != '.')
                {
                    latch.Set(change == 'v');
                }
            }

            frames.Add(latch.Next() ? 'D' : 'U');
        }

        Assert.Equal(shown, new string(frames.ToArray()));
    }

    [Fact]
    public void A_press_and_release_in_one_poll_click_a_button_once()
    {
        var backend = new TapInOnePollBackend(new HeadlessBackend(), new Vector2(150, 150));
        var data = Directory.CreateTempSubdirectory("emberpath-latch-");
        using var runtime = new EngineRuntime(backend, new EngineOptions { DataFolder = data.FullName, ContentRoot = EngineOptions.DefaultContentRoot(), LogToConsole = false });
        var log = new List<string>();
        using (runtime.Enter())
        {
            var canvas = UiFixture.Canvas();
            UiFixture.Image("Button", canvas, 100, 100, 200, 200).GameObject.AddComponent<PointerRecorder>().Log = log;
        }

        runtime.RunFrame();
        backend.TapBeforeNextPoll = true;
        for (var i = 0; i < 4; i++)
        {
            runtime.RunFrame();
        }

        Assert.Equal(["Button.down", "Button.up", "Button.click"], log);
        data.Delete(recursive: true);
    }

    // Delivers a press and a release before one poll, as the window library's callback does for a quick tap.
    private sealed class TapInOnePollBackend(IBackend inner, Vector2 at) : BackendDecorator(inner)
    {
        private readonly ButtonLatch _button = new();

        public bool TapBeforeNextPoll { get; set; }

        public override void PollInput(InputState input)
        {
            Inner.PollInput(input);
            Now = Inner.Now;
            if (TapBeforeNextPoll)
            {
                TapBeforeNextPoll = false;
                _button.Press();
                _button.Release();
            }

            input.SetPointer(at, _button.Next());
        }
    }
}
