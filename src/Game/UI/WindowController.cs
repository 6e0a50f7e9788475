using Emberpath.Engine.Core;

namespace Emberpath.Game.UI;

/// <summary>The base of every window: shown and hidden by its own typed operations, obtained through the window manager.</summary>
public abstract class WindowController : Behaviour
{
    public bool IsShown { get; private set; }

    public virtual void ShowWindow()
    {
        IsShown = true;
        GameObject.SetActive(true);
    }

    public virtual void HideWindow()
    {
        IsShown = false;
        GameObject.SetActive(false);
    }
}
