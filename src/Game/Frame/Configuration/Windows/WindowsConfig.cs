using Emberpath.Engine.Content;
using Emberpath.Engine.Core;

namespace Emberpath.Game.Frame.Configuration.Windows;

/// <summary>The UI root every window is created under, and every window's template, priority and load time.</summary>
public sealed class WindowsConfig : DataAsset
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    [SerializeField] private GameObject? windowsParentCanvas;
    [SerializeField] private List<WindowEntry> windows = new();
    #pragma warning restore IDE1006

    /// <summary>The entries in authoring order.</summary>
    public IReadOnlyList<WindowEntry> Windows => windows;

    public GameObject? WindowsParentCanvas => windowsParentCanvas;

    /// <summary>When a window's template is loaded.</summary>
    public enum LoadTime
    {
        /// <summary>One after another, after the first chapter has started.</summary>
        Background = 0,

        /// <summary>In parallel during start-up.</summary>
        Startup = 1,
    }

    /// <summary>One window: its template, its drawing order among shown windows and when it loads.</summary>
    [Serializable]
    public sealed class WindowEntry
    {
        #pragma warning disable IDE1006 // serialized: the content files name these fields
        [SerializeField] private AssetReference? prefabRef;
        [SerializeField] private int priority;
        [SerializeField] private LoadTime loadTime = LoadTime.Background;
        [SerializeField] private int backgroundOrder = 100;
        [SerializeField] private string windowType = string.Empty;
        #pragma warning restore IDE1006

        public AssetReference? PrefabRef => prefabRef;

        /// <summary>Sibling order among shown windows: higher is drawn above.</summary>
        public int Priority => priority;

        public LoadTime LoadTime => loadTime;

        /// <summary>Position in the background queue, low first.</summary>
        public int BackgroundOrder => backgroundOrder;

        /// <summary>The window class: its full name, ", ", and the name of the assembly that defines it.</summary>
        public string WindowType => windowType;

        /// <summary>Authoring helper: names the window class.</summary>
        public void SetWindowType(Type type)
        {
            ArgumentNullException.ThrowIfNull(type);
            windowType = type.FullName + ", " + type.Assembly.GetName().Name;
        }
    }
}
