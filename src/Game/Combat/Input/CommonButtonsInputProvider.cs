using Emberpath.Engine.Core;
using Emberpath.Game.UI;
using EngineInput = Emberpath.Engine.Input.Input;

namespace Emberpath.Game.Combat.Input;

/// <summary>The back key (Escape): closes the most recently opened window, or quits when no window can be closed.</summary>
public sealed class CommonButtonsInputProvider : Behaviour
{
    private WindowsManager? _windowManager;

    public void Inject(WindowsManager windowManager) => _windowManager = windowManager;

    protected override void Update()
    {
        if (!EngineInput.BackPressed || _windowManager is null)
        {
            return;
        }

        if (_windowManager.HasActiveWindows())
        {
            _windowManager.CloseLastActiveWindow();
        }
        else
        {
            Application.Quit();
        }
    }
}
