using Emberpath.Engine.DI;
using Emberpath.Engine.Hosting;
using Emberpath.Game.Flow;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Frame.Content;
using Emberpath.Game.Platform;
using Emberpath.Game.Tests.Frame.Content;

namespace Emberpath.Game.Tests.Startup;

/// <summary>
/// The real game booted headless on the real content, with its loading overlay watched from the first frame. The
/// shipped offers would pop up over whatever a level-up or a visit to the shop leads to, so once the game is in play
/// no trigger considers them, unless a test keeps them (<paramref name="withOffers"/>).
/// </summary>
internal sealed class BootedGame : IDisposable
{
    private readonly bool _withOffers;
    private bool _offersHeld;

    public BootedGame(IPlatformServicesFactory? platform = null, string? dataFolder = null, int width = 1920, int height = 1080,
        Action<GameHost>? beforeBoot = null, bool withOffers = false)
    {
        _withOffers = withOffers;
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

    public bool RunUntilState<TState>(int maxFrames = 3000)
    {
        var reached = Host.StepUntil(() => Machine?.ActiveState is TState, maxFrames);
        HoldOffers();
        return reached;
    }

    /// <summary>Everything logged so far, for failure messages.</summary>
    public string LogText() => string.Join(Environment.NewLine, Host.Runtime.Log.Recent().Select(e => $"{e.Level}: {e.Message}"));

    public string? Status(string name) =>
        Host.Runtime.Status.Snapshot().TryGetValue(name, out var value) ? value?.ToString() : null;

    public void Dispose() => Host.Dispose();

    // The offers keep their contents (the shop's strip and purchases name them) but lose their triggers.
    private void HoldOffers()
    {
        if (_withOffers || _offersHeld || Host.Run(() => ConfigsLoader.Configs) is not { } configs)
        {
            return;
        }

        Host.Run(() =>
        {
            foreach (var offer in configs.OffersConfig.OffersData)
            {
                offer.conditions = null;
            }
        });
        _offersHeld = true;
    }
}
