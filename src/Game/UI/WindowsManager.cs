using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Engine.DI;
using Emberpath.Game.Frame.Configuration.Windows;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame;

namespace Emberpath.Game.UI;

/// <summary>
/// The one service through which windows are obtained and shown. For now it makes the persistent UI root
/// "Game_UI" that windows live under.
/// </summary>
public sealed class WindowsManager : IInitializable
{
    public const string WindowsParentName = "Game_UI";

    private WindowsConfig? _windowsConfig;
    private GameObject? _windowsParent;

    public GameObject? WindowsParent => _windowsParent;

    public void Inject(Configs configs) => _windowsConfig = configs.WindowsConfig;

    public void Initialize() => CreatePersistentRoot();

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
