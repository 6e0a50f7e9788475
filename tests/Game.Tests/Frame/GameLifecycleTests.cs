/*
 * Sends focus, pause and shutdown notifications to a host's runtime and checks which events a
 * GameLifecycle component raises from them, and in what order.
 */
using Emberpath.Engine.Core;
using Emberpath.Engine.Hosting;
using Emberpath.Game.Frame;

namespace Emberpath.Game.Tests.Frame;

public sealed class GameLifecycleTests
{
    [Fact]
    public void Application_notifications_become_the_four_events()
    {
        using var host = new GameHost();
        var events = new List<string>();
        var lifecycle = host.Run(() => new GameObject("GameLifecycle").AddComponent<GameLifecycle>());
        lifecycle.PauseEvent += () => events.Add("pause");
        lifecycle.ResumeEvent += () => events.Add("resume");
        lifecycle.FocusLostEvent += () => events.Add("focus lost");
        lifecycle.QuitEvent += () => events.Add("quit");

        // Going to the background, coming back, then quitting.
        host.Runtime.NotifyFocus(false);
        host.Runtime.NotifyPause(true);
        // Coming back sends two notifications but may raise one event: the expected list holds a
        // single resume between pause and quit.
        host.Runtime.NotifyFocus(true);
        host.Runtime.NotifyPause(false);
        host.Runtime.Shutdown();

        Assert.Equal(["focus lost", "pause", "resume", "quit"], events);
    }
}
