/*
 * Checks that TabGroup opens and initialises its tabs in array order, and that DefaultTab shows
 * and hides its own object. The group test fills it with RecordingTab pages that write to one
 * shared list, so the list gives the order of calls across tabs. That list is cleared between
 * phases, and each assertion covers the calls of its own phase.
 */
using Emberpath.Engine.Core;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.UI;
using Emberpath.Game.UI;
using Emberpath.Game.UI.Widgets;

namespace Emberpath.Game.Tests.UI;

public sealed class TabGroupTests
{
    [Fact]
    public void Opening_a_tab_goes_through_the_tabs_in_order_and_a_tab_button_opens_its_own()
    {
        using var host = new GameHost();
        var calls = new List<string>();
        var (group, tabs) = host.Run(() =>
        {
            var canvas = EngineObject.Instantiate(UiBuilder.CanvasRoot("Canvas", 0));
            var g = canvas.AddComponent<TabGroup>();
            var pages = new Tab[3];
            for (var i = 0; i < pages.Length; i++)
            {
                var page = UiBuilder.Stretched("Page" + i, canvas).GameObject;
                var tab = page.AddComponent<RecordingTab>();
                tab.Index = i;
                tab.Calls = calls;
                pages[i] = tab;
            }

            var buttonRect = UiBuilder.Anchored("ToLast", canvas, new System.Numerics.Vector2(0.5f, 0.5f), default, new System.Numerics.Vector2(200, 80));
            UiBuilder.Panel(buttonRect, Emberpath.Engine.Mathematics.Color.White);
            var tabButton = buttonRect.GameObject.AddComponent<TabButton>();
            tabButton.button = buttonRect.GameObject.AddComponent<Button>();
            // The only button sits at position 0 of tabButtons but carries index 2, so the tap
            // proves that tabIndex decides which tab opens.
            tabButton.tabIndex = 2;
            g.tabs = pages;
            g.tabButtons = [tabButton];
            return (g, pages);
        });
        // The list is not cleared after this step, so starting up must not open, close or
        // initialise a tab, or the next assertion fails.
        host.Step();

        host.Run(() => group.OpenTab(1));
        // Tabs that were never open are closed too, and the chosen one is opened in its turn
        // rather than last.
        Assert.Equal(["close 0", "open 1", "close 2"], calls);
        Assert.Same(tabs[1], group.CurrentTab);

        calls.Clear();
        host.TapElement("ToLast");
        Assert.Equal(["close 0", "close 1", "open 2"], calls);
        Assert.Same(tabs[2], group.CurrentTab);

        calls.Clear();
        host.Run(() =>
        {
            // Index 7 is outside the three pages and must be ignored without an exception; the
            // three entries below come from InitTabs.
            group.InitTab(7);
            group.InitTabs();
        });
        Assert.Equal(["init 0", "init 1", "init 2"], calls);
    }

    [Fact]
    public void A_default_tab_starts_closed_and_opens_by_showing_its_object()
    {
        using var host = new GameHost();
        var tab = host.Run(() => new GameObject("Page", typeof(DefaultTab)).GetComponent<DefaultTab>()!);
        // Init is the call that hides the page, and Open switches it on again.
        host.Run(tab.Init);
        Assert.False(tab.GameObject.ActiveSelf);
        host.Run(tab.Open);
        Assert.True(tab.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Logs calls instead of showing anything; Index tells the pages apart in the log.
    /// </summary>
    private sealed class RecordingTab : Tab
    {
        public int Index;
        /// <summary>
        /// Replaced by the test's own list, which the pages share so that their calls stay in one
        /// sequence.
        /// </summary>
        public List<string> Calls = new();

        public override void Open() => Calls.Add("open " + Index);

        public override void Close() => Calls.Add("close " + Index);

        public override void Init() => Calls.Add("init " + Index);
    }
}
