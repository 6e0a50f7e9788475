using Emberpath.Engine.Async;
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Engine.Diagnostics;
using Emberpath.Engine.DI;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.UI;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Content;
using Emberpath.Game.Platform;
using Emberpath.Game.Platform.Analytics;
using Emberpath.Game.Tests.Frame.Content;
using Emberpath.Game.Tests.Platform;
using Emberpath.Game.UI;
using Emberpath.Game.UI.Windows;

namespace Emberpath.Game.Tests.UI;

/// <summary>
/// A window manager composed as the game does it, over the small fixture windows configuration: small window
/// classes whose templates are built in code and take as long to load as a test asks (real time).
/// </summary>
internal sealed class WindowsFixture : IDisposable
{
    public const double FrameSeconds = 0.01;

    private readonly Dictionary<Type, double> _loadSeconds = new();

    public WindowsFixture()
    {
        Host = new GameHost(ContentTesting.Root, frameSeconds: FrameSeconds);
        var catalog = Host.Run(() =>
        {
            var c = ContentCatalog.Of(Host.Runtime);
            c.Types.RegisterAssembly(typeof(ConfigsLoader).Assembly);
            GameTemplates.Register(c);
            foreach (var type in WindowTypes)
            {
                c.Register<GameObject>("WindowTests/" + type.Name, () => BuildAsync(type));
            }

            return c;
        });
        var configs = Host.Await(Host.Run(() => catalog.LoadAsync<Configs>("WindowTests/Configs").Task))!;
        var analytics = new AnalyticsManager();
        Host.Await(Host.Run(() => analytics.Initialize([Analytics])));
        Host.Run(() =>
        {
            WindowPrefabsLoader.Register(configs.WindowsConfig);
            Container = new DiContainer("Windows test");
            Container.Bind<StatusRegistry>().FromInstance(Host.Runtime.Status);
            Container.Bind<Configs>().FromInstance(configs);
            Container.BindInterfacesAndSelfTo<GameSettingsManager>().FromInstance(Settings);
            Container.BindInterfacesAndSelfTo<AnalyticsManager>().FromInstance(analytics);
            Container.BindInterfacesAndSelfTo<WindowsManager>().NonLazy();
            Container.Start();
            Manager = Container.Resolve<WindowsManager>();
        });
    }

    public static Type[] WindowTypes { get; } =
    [
        typeof(PinnedWindow), typeof(PlainWindow), typeof(SecondWindow), typeof(OverlayWindow), typeof(KeptWindow),
        typeof(FadingWindow), typeof(TopWindow), typeof(UnlistedWindow),
    ];

    public GameHost Host { get; }

    public RecordingAnalyticsService Analytics { get; } = new();

    public GameSettingsManager Settings { get; } = new();

    public DiContainer Container { get; private set; } = null!;

    public WindowsManager Manager { get; private set; } = null!;

    public WindowLoadingIndicator Indicator => Manager.LoadingIndicator!;

    public float TimeScale => Host.Run(() => Time.TimeScale);

    /// <summary>The "window" parameter of every "window_open" event, in order.</summary>
    public List<string> OpenedWindows =>
        Analytics.Events.Where(e => e.Name == "window_open").Select(e => (string)e.Parameters["window"]).ToList();

    /// <summary>Class names of the root's children in drawing order, shown windows and the indicator only.</summary>
    public List<string> DrawingOrder() => Host.Run(() =>
        Manager.WindowsParent!.Transform.Children
            .Where(t => t.GameObject.ActiveSelf)
            .Select(t => t.GameObject.GetComponent<WindowController>()?.GetType().Name ?? t.GameObject.Name)
            .ToList());

    public List<string> Errors(string tag) =>
        Host.Runtime.Log.Recent()
            .Where(e => e.Level == LogLevel.Error && e.Message.StartsWith(tag, StringComparison.Ordinal))
            .Select(e => e.Message)
            .ToList();

    /// <summary>Makes the template of a window class take this long of real time to load.</summary>
    public void SetLoadSeconds<T>(double seconds) where T : WindowController => _loadSeconds[typeof(T)] = seconds;

    /// <summary>Requests a window and steps until it is there.</summary>
    public T Get<T>() where T : WindowController => Host.Await(Host.Run(Manager.GetWindowAsync<T>));

    /// <summary>Requests and shows a window.</summary>
    public T Show<T>() where T : WindowController
    {
        var window = Get<T>();
        Host.Run(window.ShowWindow);
        return window;
    }

    public void Dispose()
    {
        Host.Run(() => Container.Dispose());
        Host.Dispose();
    }

    private async Task<GameObject> BuildAsync(Type type)
    {
        if (_loadSeconds.TryGetValue(type, out var seconds))
        {
            await Awaitables.Delay(TimeSpan.FromSeconds(seconds), DelayType.UnscaledDeltaTime);
        }

        var root = GameObject.CreateTemplate(type.Name, typeof(RectTransform), typeof(CanvasGroup), type);
        ((RectTransform)root.Transform).Stretch();
        if (root.GetComponent<FadingWindow>() is { } fading)
        {
            fading.IsAlphaFade = true;
            fading.ShowFadeDuration = 0.5f;
            fading.HideFadeDuration = 0.4f;
        }

        return root;
    }

    /// <summary>Like the HUD: never pauses, ignored by the back key, kept when hidden.</summary>
    public sealed class PinnedWindow : WindowController
    {
        public override bool IsPauseOnOpen => false;

        public override bool IsPersistent => true;

        public override bool DestroyOnHide => false;
    }

    public sealed class PlainWindow : WindowController;

    /// <summary>The same priority as <see cref="PlainWindow"/>.</summary>
    public sealed class SecondWindow : WindowController;

    public sealed class OverlayWindow : WindowController
    {
        public override bool IsPauseOnOpen => false;
    }

    public sealed class KeptWindow : WindowController
    {
        public override bool DestroyOnHide => false;
    }

    /// <summary>Fades in over 0.5 s and out over 0.4 s; pauses the game and is kept when hidden.</summary>
    public sealed class FadingWindow : WindowController
    {
        public override bool DestroyOnHide => false;
    }

    public sealed class TopWindow : WindowController;

    /// <summary>Has a template but no entry in the windows configuration.</summary>
    public sealed class UnlistedWindow : WindowController;
}
