using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Emberpath.Engine.Core;
using Emberpath.Engine.DI;
using Emberpath.Engine.Diagnostics;
using Emberpath.Engine.UI;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Windows;
using Emberpath.Game.Frame.Content;

namespace Emberpath.Game.UI;

/// <summary>
/// The one service through which windows are obtained, shown, ordered and closed. It keeps one live instance per
/// window class under the persistent UI root "Game_UI", loading the class's template first when needed (with a
/// loading indicator for slow loads); it orders the shown windows by their configured priority, pauses the game
/// while a shown window asks for it, and answers the back key. Main thread only.
/// </summary>
public sealed class WindowsManager : IInitializable
{
    public const string WindowsParentName = "Game_UI";

    /// <summary>The run report's entry: the class names of the shown windows, oldest first.</summary>
    public const string StatusEntry = "windows";

    /// <summary>The sort order of the bare root built when the configuration names none: below the loading overlay.</summary>
    public const int FallbackSortOrder = 100;

    private readonly Dictionary<Type, WindowController> _cachedWindows = new();
    private readonly List<WindowController> _activeWindows = new();
    private readonly List<(int Priority, WindowController Window)> _orderBuffer = new();
    private GameObject? _windowsParent;
    private WindowLoadingIndicator? _loadingIndicator;
    private IInstantiator _instantiator = null!;
    private WindowsConfig _windowsConfig = null!;
    private IGamePause _gameSettings = null!;
    private IWindowsAnalytics _analyticsManager = null!;
    private StatusRegistry _status = null!;

    /// <summary>Raised after every registration and every removal of a shown window.</summary>
    public event Action? ActiveWindowsChangedEvent;

    /// <summary>Raised with each newly registered window.</summary>
    public event Action<WindowController>? WindowShownEvent;

    /// <summary>The persistent UI root; none before <see cref="Initialize"/>.</summary>
    public GameObject? WindowsParent => _windowsParent;

    public WindowLoadingIndicator? LoadingIndicator => _loadingIndicator;

    /// <summary>The shown windows in registration order (a window destroyed behind the manager's back stays until the next purge).</summary>
    public IReadOnlyList<WindowController> ActiveWindows => _activeWindows;

    public void Inject(IInstantiator instantiator, Configs configs, IGamePause gameSettingsManager,
        IWindowsAnalytics analyticsManager, StatusRegistry status)
    {
        ArgumentNullException.ThrowIfNull(configs);
        _instantiator = instantiator;
        _windowsConfig = configs.WindowsConfig;
        _gameSettings = gameSettingsManager;
        _analyticsManager = analyticsManager;
        _status = status;
    }

    public void Initialize()
    {
        CreatePersistentRoot();
        _status.Register(StatusEntry, ShownWindowNames);
    }

    /// <summary>
    /// The window of class <typeparamref name="T"/>, created inactive the first time; never shown by this call.
    /// Fails with "[WindowsManager] T is not loaded" when the class's template cannot be had.
    /// </summary>
    public async Task<T> GetWindowAsync<T>() where T : WindowController
    {
        if (!TryGetLoadedPrefab(typeof(T), out var template))
        {
            template = await LoadPrefabAsync(typeof(T));
        }

        // After the await: two requests that waited for one load end with the instance the first one made.
        if (TryGetCachedWindow<T>(out var window))
        {
            return window;
        }

        return CreateWindow<T>(template);
    }

    /// <summary>Called by <see cref="WindowController.ShowWindow"/>: registers, reports, orders and pauses.</summary>
    public void AddActiveWindow(WindowController window)
    {
        ArgumentNullException.ThrowIfNull(window);
        RemoveDestroyedWindows();
        if (_activeWindows.Contains(window))
        {
            return;
        }

        _analyticsManager.ShowWindow(window.GameObject.Name);
        _activeWindows.Add(window);
        UpdateWindowsOrder();
        if (AnyPausing())
        {
            _gameSettings.Pause();
        }

        WindowShownEvent?.Invoke(window);
        ActiveWindowsChangedEvent?.Invoke();
    }

    /// <summary>Called when a window has finished hiding: drops it (destroying it when it asks) and lifts the pause.</summary>
    public void RemoveActiveWindow(WindowController window)
    {
        ArgumentNullException.ThrowIfNull(window);
        RemoveDestroyedWindows();
        if (!_activeWindows.Remove(window))
        {
            return;
        }

        if (window.DestroyOnHide)
        {
            _cachedWindows.Remove(window.GetType());
            EngineObject.Destroy(window.GameObject);
        }

        // Even when something else paused the game: the windows own the pause while they are shown.
        if (!AnyPausing())
        {
            _gameSettings.UnPause();
        }

        ActiveWindowsChangedEvent?.Invoke();
    }

    /// <summary>Hides the most recently registered shown window that is not persistent; nothing when there is none.</summary>
    public void CloseLastActiveWindow()
    {
        RemoveDestroyedWindows();
        for (var i = _activeWindows.Count - 1; i >= 0; i--)
        {
            if (!_activeWindows[i].IsPersistent)
            {
                _activeWindows[i].HideWindow();
                return;
            }
        }
    }

    /// <summary>True when a shown window that is not persistent exists.</summary>
    public bool HasActiveWindows()
    {
        RemoveDestroyedWindows();
        foreach (var window in _activeWindows)
        {
            if (!window.IsPersistent)
            {
                return true;
            }
        }

        return false;
    }

    private static bool TryGetLoadedPrefab(Type type, [NotNullWhen(true)] out GameObject? template) =>
        WindowPrefabsLoader.TryGet(type, out template);

    private static int GetWindowPriority(Type windowType)
    {
        if (WindowPrefabsLoader.TryGetEntry(windowType, out var entry))
        {
            return entry.Priority;
        }

        GameLog.Error(string.Format(CultureInfo.InvariantCulture,
            "[WindowsManager] Priority not found for window type {0}", windowType.FullName));
        return 0;
    }

    private void CreatePersistentRoot()
    {
        var template = _windowsConfig.WindowsParentCanvas;
        if (template is null)
        {
            // Windows still need a parent: the built-in layout keeps the game usable.
            GameLog.Error("[WindowsManager] The windows configuration has no windowsParentCanvas");
            template = UiBuilder.CanvasRoot(WindowsParentName, FallbackSortOrder);
        }

        _windowsParent = EngineObject.Instantiate(template);
        _windowsParent.Name = WindowsParentName;
        EngineObject.DontDestroyOnLoad(_windowsParent);
        // The root's own scene components (the back key) take their services here.
        _instantiator.InjectGameObject(_windowsParent);
        _loadingIndicator = new WindowLoadingIndicator(_windowsParent.Transform);
    }

    private async Task<GameObject> LoadPrefabAsync(Type type)
    {
        var indicator = _loadingIndicator;
        indicator?.Show();
        try
        {
            return await WindowPrefabsLoader.LoadAsync(type)
                ?? throw new InvalidOperationException("[WindowsManager] " + type.Name + " is not loaded");
        }
        finally
        {
            indicator?.Hide();
        }
    }

    private bool TryGetCachedWindow<T>([NotNullWhen(true)] out T? window) where T : WindowController
    {
        window = null;
        if (!_cachedWindows.TryGetValue(typeof(T), out var cached))
        {
            return false;
        }

        if (!cached.IsAlive())
        {
            _cachedWindows.Remove(typeof(T));
            return false;
        }

        window = (T)cached;
        return true;
    }

    private T CreateWindow<T>(GameObject template) where T : WindowController
    {
        var instantiator = _instantiator ?? throw new InvalidOperationException("[WindowsManager] Not injected");
        var window = instantiator.InstantiatePrefabForComponent<T>(template, _windowsParent?.Transform);
        window.GameObject.SetActive(false);
        _cachedWindows[typeof(T)] = window;
        return window;
    }

    private void RemoveDestroyedWindows()
    {
        var removed = _activeWindows.RemoveAll(static window => !window.IsAlive());
        if (removed > 0)
        {
            GameLog.Error(string.Format(CultureInfo.InvariantCulture,
                "[WindowsManager] Removed {0} destroyed window(s) from active list — a window was destroyed bypassing RemoveActiveWindow",
                removed));
        }
    }

    private void UpdateWindowsOrder()
    {
        // A stable insertion sort: windows of equal priority keep their registration order, so the later is drawn above.
        _orderBuffer.Clear();
        foreach (var window in _activeWindows)
        {
            var priority = GetWindowPriority(window.GetType());
            var at = _orderBuffer.Count;
            while (at > 0 && _orderBuffer[at - 1].Priority > priority)
            {
                at--;
            }

            _orderBuffer.Insert(at, (priority, window));
        }

        for (var i = 0; i < _orderBuffer.Count; i++)
        {
            _orderBuffer[i].Window.Transform.SetSiblingIndex(i);
        }

        _orderBuffer.Clear();
    }

    private bool AnyPausing()
    {
        foreach (var window in _activeWindows)
        {
            if (window.IsPauseOnOpen)
            {
                return true;
            }
        }

        return false;
    }

    private string[] ShownWindowNames()
    {
        var names = new List<string>(_activeWindows.Count);
        foreach (var window in _activeWindows)
        {
            if (window.IsAlive())
            {
                names.Add(window.GetType().Name);
            }
        }

        return names.ToArray();
    }
}
