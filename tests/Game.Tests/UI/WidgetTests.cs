/*
 * Checks the small UI widgets one by one: animated counter, health bar, link button, switch,
 * rating stars and a self-hiding container. Most tests build the widget by hand on a bare
 * GameHost, wire its fields in Host.Run, and step time to watch the result. The link test uses
 * GameWindowsFixture instead, because it needs configuration and analytics. Timing assertions
 * depend on the frameSeconds given to the host.
 */
using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.UI;
using Emberpath.Game.Frame.Configuration.Social;
using Emberpath.Game.Platform;
using Emberpath.Game.UI;
using Emberpath.Game.UI.Widgets;

namespace Emberpath.Game.Tests.UI;

public sealed class WidgetTests
{
    /// <summary>
    /// The first amount is 2^24 + 1, which a float cannot hold; long.MaxValue is beyond the exact
    /// range of a double. Counting through either type would show a wrong final digit.
    /// </summary>
    [Theory]
    [InlineData(16_777_217L)]
    [InlineData(123_456_789_012L)]
    [InlineData(long.MaxValue)]
    public void A_counter_shows_large_balances_exactly_set_at_once_or_counted(long amount)
    {
        using var host = new GameHost(frameSeconds: 0.05);
        var counter = Counter(host);
        host.Run(() => counter.SetTextValue(amount));
        Assert.Equal(amount.ToString(System.Globalization.CultureInfo.InvariantCulture), counter.valueText!.Value);

        host.Run(() =>
        {
            // Starting again from zero sends the amount through the counted path rather than the
            // direct one above.
            counter.SetTextValue(0);
            counter.UpdateAmountText(amount);
        });
        host.StepSeconds(1.3);
        Assert.Equal(amount, counter.CurrentAmount);
        Assert.Equal(amount.ToString(System.Globalization.CultureInfo.InvariantCulture), counter.valueText.Value);
    }

    [Fact]
    public void A_counter_jumps_small_changes_and_counts_large_ones_on_real_time_dropping_an_overtaken_callback()
    {
        using var host = new GameHost(frameSeconds: 0.05);
        var counter = Counter(host);
        var calls = new List<string>();
        host.Run(() =>
        {
            Time.TimeScale = 0f;
            counter.SetTextValue(50);
            // A change of 70 is applied inside the call: text and callback are both checked before
            // a frame has run.
            counter.UpdateAmountText(120, () => calls.Add("small"));
        });
        Assert.Equal("120", counter.valueText!.Value);
        Assert.Equal(["small"], calls);

        // A change of 480 is counted instead. One frame later the old text still stands, and half
        // a second later the amount is strictly between the two ends.
        host.Run(() => counter.UpdateAmountText(600, () => calls.Add("first")));
        host.Step();
        Assert.Equal("120", counter.valueText.Value);
        host.StepSeconds(0.5);
        var midway = counter.CurrentAmount;
        Assert.InRange(midway, 121, 599);

        // A new target takes over from the amount reached so far. Two frames later that amount is
        // unchanged, so the counter neither jumps to 600 nor back to 120.
        host.Run(() => counter.UpdateAmountText(2000, () => calls.Add("second")));
        host.Step(2);
        Assert.Equal(midway, counter.CurrentAmount);
        host.StepSeconds(1.2);
        Assert.Equal(2000, counter.CurrentAmount);
        // The callback of the overtaken count is dropped; "first" must not appear even after the
        // final amount is reached.
        Assert.Equal(["small", "second"], calls);
    }

    [Fact]
    public void The_trailing_fill_holds_for_four_tenths_of_physics_time_then_slides_and_follows_a_new_hit_without_a_new_hold()
    {
        using var host = new GameHost(frameSeconds: 0.02);
        var bar = Bar(host);
        host.Run(() => bar.UpdateHealthBar(100f, 50f));
        // Still inside the 0.4 second hold, so the trailing fill has not moved from full.
        host.StepSeconds(0.38);
        Assert.Equal(1f, bar.fillWhite!.FillAmount);
        host.StepSeconds(0.32);
        // At 0.70 seconds the slide has lasted 0.3. The ranges here and below fit a slide of about
        // 0.7 of the bar per second: 1 - 0.21 = 0.79, and 0.1 seconds later 0.72.
        Assert.InRange(bar.fillWhite.FillAmount, 0.76f, 0.82f);

        // The second hit lands during the slide. A new hold would keep the fill near 0.79, above
        // the range that follows.
        host.Run(() => bar.UpdateHealthBar(100f, 20f));
        host.StepSeconds(0.1);
        Assert.InRange(bar.fillWhite.FillAmount, 0.69f, 0.75f);
        host.StepSeconds(1.0);
        Assert.Equal(0.2f, bar.fillWhite.FillAmount, 3);
        Assert.Equal(0.2f, bar.fill!.FillAmount, 3);

        host.Run(() => bar.UpdateHealthBar(100f, 100f));
        // A rise in health lifts the trailing fill at once, with no step and no slide.
        Assert.Equal(1f, bar.fillWhite.FillAmount);
    }

    /// <summary>
    /// Plain division would give NaN for 0 / 0, infinity for 30 / 0 and -2 for 10 / -5. The bar
    /// must read as empty in these cases.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0f, 30f)]
    [InlineData(-5f, 10f)]
    public void A_bar_without_a_maximum_is_empty(float max, float current)
    {
        using var host = new GameHost(frameSeconds: 0.02);
        var bar = Bar(host);
        host.Run(() => bar.UpdateHealthBar(max, current));
        host.StepSeconds(1.0);
        Assert.Equal(0f, bar.fill!.FillAmount);
        Assert.Equal(0f, bar.fillWhite!.FillAmount);
    }

    [Fact]
    public void A_link_opens_only_its_configured_web_address_and_reports_it_while_unusable_links_hide_their_button()
    {
        using var f = new GameWindowsFixture();
        var discord = f.Configs.SocialLinksConfig.Get(SocialLinkType.Discord)!.url;
        var twitter = f.Configs.SocialLinksConfig.Get(SocialLinkType.Twitter)!;
        // Enabled on purpose, so that the file address is the only reason left for hiding this
        // button. The Vk link is used as configured and must be hidden too.
        twitter.enabled = true;
        twitter.url = "file:///etc/passwd";
        var opener = new RecordingUrlOpener();

        var working = Link(f, SocialLinkType.Discord, opener);
        var disabled = Link(f, SocialLinkType.Vk, opener);
        var local = Link(f, SocialLinkType.Twitter, opener);
        f.Host.Step();
        Assert.True(working.GameObject.ActiveInHierarchy);
        Assert.False(disabled.GameObject.ActiveSelf);
        Assert.False(local.GameObject.ActiveSelf);

        f.Host.TapElement("Link" + SocialLinkType.Discord);
        Assert.Equal([discord], opener.Opened);
        // The event name ends in a space, and the comparison is exact, so trimming it would break
        // this lookup.
        var clicked = Assert.Single(f.Analytics.Events, e => e.Name == "smm_clicked ");
        Assert.Equal(discord, clicked.Parameters["name"]);
    }

    [Theory]
    [InlineData("https://discord.example.com/emberpath", true)]
    [InlineData("http://emberpath.example.com/terms?lang=en", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("emberpath.example.com", false)]
    [InlineData("", false)]
    public void Only_absolute_http_and_https_addresses_go_to_the_browser(string url, bool accepted)
    {
        // Only the parser is called, so no browser starts. An address without a scheme is not
        // absolute and is refused like the file and script ones.
        Assert.Equal(accepted, SystemUrlOpener.TryParseWebAddress(url, out _));
    }

    [Fact]
    public void A_switch_flips_its_view_and_reports_the_new_state()
    {
        using var host = new GameHost();
        var (toggle, on, off) = host.Run(() =>
        {
            var canvas = EngineObject.Instantiate(UiBuilder.CanvasRoot("Canvas", 0));
            var rect = UiBuilder.Anchored("Switch", canvas, new Vector2(0.5f), default, new Vector2(200, 80), typeof(Image), typeof(Button));
            var s = rect.GameObject.AddComponent<ButtonSwitch>();
            s.switchOnObject = UiBuilder.Stretched("On", rect.GameObject).GameObject;
            s.switchOffObject = UiBuilder.Stretched("Off", rect.GameObject).GameObject;
            return (s, s.switchOnObject, s.switchOffObject);
        });
        var states = new List<bool>();
        // Subscribed before SetSwitchView, to prove that setting the view from code does not raise
        // the click event.
        toggle.OnClickEvent += states.Add;
        host.Run(() => toggle.SetSwitchView(true));
        Assert.Empty(states);

        // The view was set to on, so the first tap must report false and the second true.
        host.TapElement("Switch");
        Assert.Equal([false], states);
        Assert.False(toggle.IsSwitchOn);
        Assert.True(off.ActiveSelf);
        host.TapElement("Switch");
        Assert.Equal([false, true], states);
        Assert.True(on.ActiveSelf);
    }

    /// <summary>
    /// A rating of 9 exceeds the five stars and must light them all without running past the array.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(9, 5)]
    public void A_rating_shows_the_first_stars(int rating, int shown)
    {
        using var host = new GameHost();
        var bar = host.Run(() =>
        {
            var b = new GameObject("Rating").AddComponent<RatingBar>();
            b.elements = Enumerable.Range(0, 5).Select(i => new GameObject("Star" + i)).ToArray();
            // Three differs from the expected count in each case, so a SetRating that did nothing
            // would be noticed.
            b.Init(3);
            b.SetRating(rating);
            return b;
        });
        // Compares star by star, so the lit ones must be the first ones and not merely the right
        // number.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i < shown), bar.elements.Select(e => e.ActiveSelf));
    }

    /// <summary>
    /// A list with no children counts as having none active, so it hides as well.
    /// </summary>
    [Theory]
    [InlineData(new bool[0], false)]
    [InlineData(new[] { false, false }, false)]
    [InlineData(new[] { false, true }, true)]
    public void A_container_hides_itself_when_it_starts_without_an_active_child(bool[] children, bool shown)
    {
        using var host = new GameHost();
        var container = host.Run(() =>
        {
            // The children are attached to a template first, so the instance already has them when
            // its own check runs.
            var template = GameObject.CreateTemplate("List", typeof(HideIfChildrenInactive));
            foreach (var active in children)
            {
                var child = GameObject.CreateTemplate("Child");
                child.SetActive(active);
                child.Transform.SetParent(template.Transform, false);
            }

            return EngineObject.Instantiate(template);
        });
        // The container decides when it starts, and this frame gives it the chance to do so.
        host.Step();
        Assert.Equal(shown, container.ActiveSelf);
    }

    /// <summary>
    /// The text field is assigned in the same Run that creates the counter, before a frame can pass
    /// without it.
    /// </summary>
    private static TextAmountAnimatedUI Counter(GameHost host) => host.Run(() =>
    {
        var go = new GameObject("Counter", typeof(RectTransform), typeof(Text));
        var counter = go.AddComponent<TextAmountAnimatedUI>();
        counter.valueText = go.GetComponent<Text>();
        return counter;
    });

    /// <summary>
    /// The images are left unparented, as the tests read only their fill amounts and never draw or
    /// tap them.
    /// </summary>
    private static AnimatedProgressBar Bar(GameHost host) => host.Run(() =>
    {
        var go = new GameObject("Bar", typeof(RectTransform));
        var bar = go.AddComponent<AnimatedProgressBar>();
        bar.fillWhite = new GameObject("White", typeof(RectTransform), typeof(Image)).GetComponent<Image>();
        bar.fill = new GameObject("Fill", typeof(RectTransform), typeof(Image)).GetComponent<Image>();
        return bar;
    });

    /// <summary>
    /// Builds the button under an inactive holder, so that link type, configuration and opener are
    /// in place before activation, when the button may hide itself.
    /// </summary>
    private static ButtonOpenURL Link(GameWindowsFixture f, SocialLinkType type, IUrlOpener opener) => f.Host.Run(() =>
    {
        var canvas = EngineObject.Instantiate(UiBuilder.CanvasRoot("Canvas" + type, 0));
        var holder = UiBuilder.Stretched("Holder", canvas).GameObject;
        holder.SetActive(false);
        // Offsetting by the type's number, 100 units a step against a height of 80, keeps the
        // buttons from covering one another when one is tapped.
        var rect = UiBuilder.Anchored("Link" + type, holder, new Vector2(0.5f), new Vector2(0f, (int)type * 100f), new Vector2(300, 80),
            typeof(Image), typeof(Button));
        rect.GameObject.GetComponent<Image>()!.Color = Color.White;
        var link = rect.GameObject.AddComponent<ButtonOpenURL>();
        link.linkType = type;
        link.Inject(f.Container.Resolve<Emberpath.Game.Platform.Analytics.AnalyticsManager>(), f.Configs, opener);
        holder.SetActive(true);
        return link;
    });

    /// <summary>
    /// Records addresses in place of opening them, and reports success so that the button carries
    /// on as after a real opening.
    /// </summary>
    private sealed class RecordingUrlOpener : IUrlOpener
    {
        public List<string> Opened { get; } = new();

        public bool Open(string url)
        {
            Opened.Add(url);
            return true;
        }
    }
}
