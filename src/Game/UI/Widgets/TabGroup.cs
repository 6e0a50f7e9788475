using Emberpath.Engine.Core;

namespace Emberpath.Game.UI.Widgets;

/// <summary>
/// Tab pages of which one is open. Nothing opens by itself: the owner calls <see cref="InitTabs"/> and
/// <see cref="OpenTab"/>.
/// </summary>
public sealed class TabGroup : Behaviour
{
    public Tab[] tabs = Array.Empty<Tab>();
    public TabButton[] tabButtons = Array.Empty<TabButton>();

    private Tab? _currentTab;

    /// <summary>The tab last opened.</summary>
    public Tab? CurrentTab => _currentTab;

    public Tab[] GetTabs() => tabs;

    /// <summary>Opens tab <paramref name="index"/> and closes every other, in array order.</summary>
    public void OpenTab(int index)
    {
        for (var i = 0; i < tabs.Length; i++)
        {
            if (i == index)
            {
                tabs[i].Open();
            }
            else
            {
                tabs[i].Close();
            }
        }

        _currentTab = tabs[index];
    }

    public void InitTab(int index)
    {
        if (index >= 0 && index < tabs.Length)
        {
            tabs[index].Init();
        }
    }

    public void InitTabs()
    {
        foreach (var tab in tabs)
        {
            tab.Init();
        }
    }

    public void CloseTab(int index) => tabs[index].Close();

    protected override void Start()
    {
        foreach (var button in tabButtons)
        {
            button?.Init(this);
        }
    }
}
