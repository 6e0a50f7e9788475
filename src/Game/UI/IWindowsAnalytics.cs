namespace Emberpath.Game.UI;

/// <summary>Where the window manager reports each window it registers as shown.</summary>
public interface IWindowsAnalytics
{
    void ShowWindow(string windowName);
}
