/*
 * Boots the game from one component in the first scene. Awake shows the loading overlay, then
 * starts an async chain that loads the content index, the configuration and the start-up windows,
 * and finally runs the scene context. The overlay is kept in a module of the current engine
 * runtime, where the loading steps find it to report progress. It must therefore exist before
 * loading starts.
 */
using Emberpath.Engine;
using Emberpath.Engine.Async;
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Engine.DI;
using Emberpath.Game.Frame.Content;
using Emberpath.Game.Frame.Helpers;

namespace Emberpath.Game.Flow;

/// <summary>
/// The first code that runs: puts the loading overlay up, loads the start-up content, then runs the first
/// scene's context, which composes the application and starts the game flow.
/// </summary>
public sealed class GameStart : Behaviour
{
    public const string LOADING_WINDOW_RESOURCE = "Bindings/LoadingCanvas";

    public SceneContext? sceneContext;

    /// <summary>The overlay made at start-up, adopted by the application container.</summary>
    public static LoadingWindow? EarlyLoadingWindow
    {
        get => Holder.Window;
        private set => Holder.Window = value;
    }

    /// <summary>
    /// The window is held per engine runtime instead of in a plain static field, so another runtime
    /// gets its own holder.
    /// </summary>
    private static EarlyWindowHolder Holder => EngineRuntime.Current.Module(static _ => new EarlyWindowHolder());

    public static void ShowLoadingWindow()
    {
        var template = Resources.Load<GameObject>(LOADING_WINDOW_RESOURCE)
            ?? throw new InvalidOperationException("[GameStart] Missing resource " + LOADING_WINDOW_RESOURCE);
        var instance = Instantiate(template);
        var window = instance.GetComponent<LoadingWindow>()
            ?? throw new InvalidOperationException("[GameStart] " + LOADING_WINDOW_RESOURCE + " has no LoadingWindow");
        EarlyLoadingWindow = window;
        DontDestroyOnLoad(instance);
        window.ShowWindow();
        window.SetProgress(0f);
    }

    protected override void Awake()
    {
        ShowLoadingWindow();
        // Nothing awaits this task, so StartGame catches failures of both its steps itself and
        // passes them to FlowFailure.
        StartGame().Forget();
    }

    private async Task StartGame()
    {
        try
        {
            await LoadStartupAssets();
        }
        catch (Exception ex)
        {
            FlowFailure.Stop(LoadingConstats.FATAL_CONTENT, "Loading the start-up content", ex);
            // Without this return the context would compose the game on content that did not load.
            return;
        }

        try
        {
            // Thrown inside the try, so an unset context ends in FlowFailure like any other
            // composition error.
            var context = sceneContext ?? throw new InvalidOperationException("[GameStart] No scene context is set.");
            context.Run();
        }
        catch (Exception ex)
        {
            FlowFailure.Stop(LoadingConstats.FATAL_CONTENT, "Composing the game", ex);
        }
    }

    private static async Task LoadStartupAssets()
    {
        var window = EarlyLoadingWindow!;
        LoadStages.Mark("content index");
        await AddressablesStartup.InitializeAsync();
        window.SetProgress(0.05f);
        AddressablesStartup.StartPrefetch();
        window.SetProgress(0.1f);
        LoadStages.Mark("configuration");
        // Maps the loader's own progress p onto the 0.1 to 0.8 part of the bar: p = 0.5 shows
        // 0.45, p = 1 shows 0.8.
        await ConfigsLoader.LoadAsync(p => window.SetProgress(0.1f + 0.7f * p));
        window.SetProgress(0.8f);
        LoadStages.Mark("start-up windows");
        // Reads the loaded configuration, so it has to follow ConfigsLoader, and it names the
        // window prefabs before the start-up ones are loaded.
        WindowPrefabsLoader.Register(ConfigsLoader.Configs!.WindowsConfig);
        await WindowPrefabsLoader.LoadStartupAsync();
        window.SetProgress(0.9f);
        LoadStages.Mark("composition");
    }

    private sealed class EarlyWindowHolder
    {
        public LoadingWindow? Window;
    }
}
