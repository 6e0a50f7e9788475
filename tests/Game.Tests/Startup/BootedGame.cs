using Emberpath.Engine.DI;
using Emberpath.Engine.Hosting;
using Emberpath.Game.Flow;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Platform;
using Emberpath.Game.Tests.Frame.Content;

namespace Emberpath.Game.Tests.Startup;

/// <summary>The real game booted headless on the real content, with its loading overlay watched from the first frame.</summary>
internal sealed class BootedGame : IDisposable
{
    public BootedGame(IPlatformServicesFactory? platform = null, string? dataFolder = null, int width = 1920, int height = 1080,
        Action<GameHost>? beforeBoot = null)
    {
        Host = new GameHost(contentRoot: GameContent.Root, dataFolder: dataFolder, width: width, height: height);
        beforeBoot?.Invoke(Host);
        GameBoot.Boot(Host.Runtime, platform ?? new DesktopPlatformServicesFactory());
        Assert.True(Host.StepUntil(() => GameStart.EarlyLoadingWindow is not null, maxFrames: 600), "no loading overlay");
        Window = Host.Run(() => GameStart.EarlyLoadingWindow)!;
        FirstProgress = Window.Progress;
        Window.ProgressChanged += p => Progress.Add((p, Window.StageKey));
    }

    public GameHost Host { get; }

    public LoadingWindow Window { get; }

    public float FirstProgress { get; }

    public List<(float Value, string? Stage)> Progress { get; } = new();

    public GameStateMachine? Machine => GameBoot.StateMachine(Host.Runtime);

    public T Resolve<T>() where T : class => Host.Run(() => ApplicationContext.Of(Host.Runtime).Container.Resolve<T>());

    public bool RunUntilState<TState>(int maxFrames = 3000) => Host.StepUntil(() => Machine?.ActiveState is TState, maxFrames);

    /// <summary>Everything logged so far, for failure messages.</summary>
    public string LogText() => string.Join(Environment.NewLine, Host.Runtime.Log.Recent().Select(e => $"{e.Level}: {e.Message}"));

    public string? Status(string name) =>
        Host.Runtime.Status.Snapshot().TryGetValue(name, out var value) ? value?.ToString() : null;

    public void Dispose() => Host.Dispose();
}
