using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Engine.DI;
using Emberpath.Game.Frame.Configuration.Windows;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Content;

namespace Emberpath.Game.UI;

/// <summary>
/// The one service through which windows are obtained and shown. For now it makes the persistent UI root
/// "Game_UI" that windows live under.
/// </summary>
public sealed class WindowsManager : IInitializable
{
    public const string WindowsParentName = "Game_UI";

    private readonly Dictionary<Type, WindowController> _windows = new();
    private WindowsConfig? _windowsConfig;
    private GameObject? _windowsParent;
    private IInstantiator? _instantiator;

    public GameObject? WindowsParent => _windowsParent;

    public void Inject(Configs configs, IInstantiator instantiator)
    {
        _windowsConfig = configs.WindowsConfig;
        _instantiator = instantiator;
    }

    public void Initialize() => CreatePersistentRoot();

    /// <summary>
    /// The one live window of the class, made inactive under the UI root when there is none: from its stored
    /// template, or as a bare object with the window component while the class has no template yet.
    /// </summary>
    public async Task<T> GetWindowAsync<T>() where T : WindowController
    {
        if (_windows.TryGetValue(typeof(T), out var live) && live.IsAlive())
        {
            return (T)live;
        }

        var instantiator = _instantiator ?? throw new InvalidOperationException("[WindowsManager] Not injected.");
        var parent = _windowsParent.IsAlive() ? _windowsParent.Transform : null;
        var template = WindowPrefabsLoader.TryGetEntry(typeof(T), out _) ? await WindowPrefabsLoader.LoadAsync(typeof(T)) : null;
        T window;
        if (template is not null)
        {
            window = instantiator.InstantiatePrefabForComponent<T>(template, parent);
        }
        else
        {
            var go = new GameObject(typeof(T).Name);
            go.SetActive(false);
            go.Transform.SetParent(parent, false);
            window = go.AddComponent<T>();
            instantiator.InjectGameObject(go);
        }

        window.GameObject.SetActive(false);
        _windows[typeof(T)] = window;
        return window;
    }

    private void CreatePersistentRoot()
    {
        var template = _windowsConfig?.WindowsParentCanvas;
        if (template is null)
        {
            GameLog.Error("[WindowsManager] The windows configuration has no UI root template.");
            return;
        }

        _windowsParent = EngineObject.Instantiate(template);
        _windowsParent.Name = WindowsParentName;
        EngineObject.DontDestroyOnLoad(_windowsParent);
    }
}
