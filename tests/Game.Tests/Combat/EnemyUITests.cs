/*
 * Covers what the player sees above a unit: the loot badges, the fade of the bar, its place on the
 * screen, and the damage number of a hit. The first tests attach a bar from OverheadBarTemplates
 * to a plain object and inspect its elements. The last one loads the game's own configuration,
 * wires health, hurt box, bar and hint pool together, and searches the UI draw list for the
 * number. Loot turns a short text into drop data, so that the theory rows stay readable.
 */
using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Diagnostics;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;
using Emberpath.Engine.UI;
using Emberpath.Game.Combat.Attacks;
using Emberpath.Game.Combat.Hints;
using Emberpath.Game.UI.Overhead;
using Emberpath.Game.Combat.Units;
using Emberpath.Game.Economy;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Tests.Frame.Configuration;
using static Emberpath.Game.Tests.Combat.CombatTesting;
using Emberpath.Game.Frame.Configuration.Units;
using Emberpath.Game.Frame.Configuration.Attacks;

namespace Emberpath.Game.Tests.Combat;

public sealed class EnemyUITests
{
    /// <summary>
    /// A badge shows count times value, summed per currency: 2x5 and 1x10 Gold give 20. RedGemstone
    /// adds to neither badge, and a zero count or zero value leaves nothing to show. Null stands
    /// for a hidden badge.
    /// </summary>
    [Theory]
    [InlineData("2x5 Gold, 1x10 Gold", "20", null)]
    [InlineData("1x3 Gem, 2x1 Gold, 4x2 RedGemstone", "2", "3")]
    [InlineData("0x5 Gold, 3x0 Gem", null, null)]
    [InlineData("", null, null)]
    public void The_badges_show_all_the_gold_and_gems_a_unit_can_drop(string loot, string? gold, string? gems)
    {
        using var host = new GameHost();
        var ui = host.Run(() =>
        {
            var unit = new GameObject("Goblin");
            var bar = OverheadBarTemplates.Attach(unit);
            // The template may show a badge; the loot decides.
            bar.goldElement!.SetActive(true);
            bar.gemElement!.SetActive(true);
            bar.Init(unit, Loot(loot));
            return bar;
        });

        Assert.Equal(gold is not null, ui.goldElement!.ActiveSelf);
        Assert.Equal(gems is not null, ui.gemElement!.ActiveSelf);
        // A hidden badge still has its text set, to 0.
        Assert.Equal(gold ?? "0", ui.goldText!.Value);
        Assert.Equal(gems ?? "0", ui.gemText!.Value);
    }

    [Fact]
    public void A_unit_without_loot_is_reported_and_keeps_its_badges()
    {
        using var host = new GameHost();
        var ui = host.Run(() =>
        {
            var unit = new GameObject("Barrel");
            var bar = OverheadBarTemplates.Attach(unit);
            bar.Init(unit, Loot("1x7 Gold"));
            // The second Init finds no loot: it logs the error and leaves the 7 gold of the first
            // one standing.
            bar.Init(unit, null);
            return bar;
        });

        Assert.Equal("Enemy does not have ObjectLoot: Barrel", Assert.Single(host.Runtime.Log.Recent(), e => e.Level == LogLevel.Error).Message);
        Assert.Equal("7", ui.goldText!.Value);
        Assert.True(ui.goldElement!.ActiveSelf);
    }

    [Fact]
    public void Hide_fades_out_and_Show_stops_the_fade_and_switches_the_quest_marker_off()
    {
        // With frames of 0.05 s, the 0.1 s below is two frames, which samples the fade partway;
        // the further 0.2 s lets it finish.
        using var host = new GameHost(frameSeconds: 0.05);
        var ui = host.Run(() => OverheadBarTemplates.Attach(new GameObject("Goblin")));
        host.Run(() =>
        {
            ui.SetQuestNotification(true);
            ui.Hide();
        });
        host.StepSeconds(0.1);
        var midFade = ui.CanvasGroup!.Alpha;
        host.StepSeconds(0.2);

        Assert.InRange(midFade, 0.01f, 0.99f);
        Assert.Equal(0f, ui.CanvasGroup.Alpha);
        // Hiding leaves the quest marker switched on; it is Show, further down, that clears it.
        Assert.True(ui.questNotification!.ActiveSelf);

        // A respawn during a fade: the fade must not carry on over the shown canvas.
        host.Run(ui.Hide);
        host.StepSeconds(0.1);
        host.Run(ui.Show);
        // As long as the first fade was given to finish, so a fade still running would have pulled
        // the alpha down again by now.
        host.StepSeconds(0.3);

        Assert.Equal(1f, ui.CanvasGroup.Alpha);
        Assert.False(ui.IsFading);
        Assert.False(ui.questNotification.ActiveSelf);
    }

    [Fact]
    public void The_bar_follows_its_unit_on_the_screen_and_vanishes_behind_the_camera()
    {
        using var host = new GameHost();
        var (camera, unit, ui) = host.Run(() =>
        {
            var cam = HintStage.StandardCamera();
            var goblin = new GameObject("Goblin");
            goblin.Transform.Position = new Vector3(3f, 0f, 4f);
            return (cam, goblin, OverheadBarTemplates.Attach(goblin));
        });
        // The bar moves and scales this first child, not the object that carries the canvas.
        var content = (RectTransform)ui.Transform.GetChild(0);

        // Two places, so that a bar that was positioned once and then stayed put would fail on the
        // second.
        foreach (var place in new[] { new Vector3(3f, 0f, 4f), new Vector3(-5f, 0f, 1f) })
        {
            host.Run(() => unit.Transform.Position = place);
            host.Step();
            // Both points are compared in screen pixels. The anchored position is in canvas units
            // and has to be multiplied by the scale factor first.
            var (expected, placed) = host.Run(() =>
            {
                var screen = camera.WorldToScreenPoint(place + new Vector3(0f, OverheadBarTemplates.DefaultHeight, 0f));
                return (new Vector2(screen.X, screen.Y), content.AnchoredPosition * ui.GetComponent<Canvas>()!.ScaleFactor);
            });
            Assert.Equal(expected.X, placed.X, 0.01f);
            Assert.Equal(expected.Y, placed.Y, 0.01f);
            Assert.Equal(Vector3.One, content.LocalScale);
        }

        host.Run(() => unit.Transform.Position = new Vector3(0f, 0f, -20f));
        host.Step();
        // Behind the camera the bar is hidden by a zero scale; in front of it the scale is one, as
        // checked in the loop.
        Assert.Equal(Vector3.Zero, content.LocalScale);
    }

    [Fact]
    public void A_hit_on_a_unit_shows_its_number_over_it_with_the_games_content()
    {
        var (host, catalog) = ConfigTesting.Start(ConfigTesting.RepositoryContent);
        using var _ = host;
        var configs = host.Await(host.Run(() => catalog.LoadAsync<Configs>(Configs.Address).Task))!;
        var (unit, pool, camera) = host.Run(() =>
        {
            var cam = HintStage.StandardCamera();
            var hints = new HintTextPool();
            hints.Inject(configs);
            hints.Initialize(new GameObject("MainGameController").Transform);
            var rig = new GameObject("Goblin");
            // Stays inactive until the receiver is assigned, because the health starts listening
            // to its hurt box when it is enabled.
            rig.SetActive(false);
            var hurtBox = new GameObject("HurtBox");
            hurtBox.Transform.SetParent(rig.Transform, false);
            var receiver = hurtBox.AddComponent<AttackEffectReceiver>();
            receiver.permittedDealerTypes = [DealerType.Hero];
            var health = rig.AddComponent<UnitHealth>();
            health.attackReceiver = receiver;
            var bar = OverheadBarTemplates.Attach(rig);
            rig.SetActive(true);
            // Ten health, so the hit of 4 below leaves 6.
            health.Init(bar, null, hints, null, null, 10);
            bar.Show();
            return (health, hints, cam);
        });

        // The draws are scripted to keep the damage at exactly 4 and the sideways offset at 0.
        // They are handed out in order, so an extra roll in the attack or hint code would shift
        // them.
        Scripted(host, new ScriptedRandom().Ints(99, 99).Floats(0f, 80f),
            () => unit.attackReceiver!.AttackEffect(Attack(4f, dealer: DealerType.Hero)));
        host.StepSeconds(0.1);

        // Copied inside Run, so that the checks work on the list as it stood after the last frame.
        var drawn = host.Run(() => host.Runtime.Rendering.Ui.Items.ToArray());
        // The number in the damage style's white, over its dark shadow.
        var number = Assert.Single(drawn, c => c.Kind == UiDrawKind.Text && c.Text == "4" && c.Color == Color.White);
        Assert.Contains(drawn, c => c.Kind == UiDrawKind.Text && c.Text == "4" && c.Color.R < 0.2f);
        // Over the unit's anchor on the screen: straight above it, since the sideways offset drawn was 0.
        var anchor = host.Run(() => camera.WorldToScreenPoint(unit.Transform.Position + new Vector3(0f, OverheadBarTemplates.DefaultHeight, 0f)));
        // The middle of the text may lie up to 40 pixels to either side of the anchor.
        Assert.Equal(anchor.X, number.Rect.X + number.Rect.Width / 2f, 40f);
        // Draw rectangles count down from the top and screen points up from the bottom.
        // Subtracting the rectangle's lower edge from the screen height brings both to the same
        // direction.
        Assert.True(host.Backend.ScreenHeight - (number.Rect.Y + number.Rect.Height) > anchor.Y, "the number floats above the anchor");
        Assert.Equal(6, unit.CurrentHealth);
        Assert.DoesNotContain(host.Runtime.Log.Recent(), e => e.Level == LogLevel.Error);
        Assert.True(pool.Texts[0].GameObject.ActiveSelf);
    }

    /// <summary>"2x5 Gold, 1x10 Gem": two pickups worth 5 gold, one worth 10 gems.</summary>
    private static LootData Loot(string entries)
    {
        var loot = new LootData();
        // Removing empty entries makes an empty text yield no drops at all, not one entry that
        // fails to parse.
        foreach (var entry in entries.Split(", ", StringSplitOptions.RemoveEmptyEntries))
        {
            var count = int.Parse(entry[..entry.IndexOf('x')]);
            // For "2x5 Gold" the count is the 2 before the x, and the rest splits into "5" and
            // "Gold".
            var rest = entry[(entry.IndexOf('x') + 1)..].Split(' ');
            var pickup = GameObject.CreateTemplate("Coin");
            var coin = pickup.AddComponent<TestCurrencyPickup>();
            coin.Value = int.Parse(rest[0]);
            coin.CurrencyType = Enum.Parse<CurrencyType>(rest[1]);
            // The 50 percent chance must not reach the badges, which show what can drop: 2x5 Gold
            // still reads 10.
            loot.currencyLoot.Add(new CurrencyLootData { prefab = pickup, count = count, chancePercent = 50 });
        }

        return loot;
    }

    /// <summary>
    /// Lets a bare template carry a currency and a value through the interface.
    /// </summary>
    private sealed class TestCurrencyPickup : Behaviour, ICurrencyPickup
    {
        public CurrencyType CurrencyType { get; set; }

        public int Value { get; set; }
    }
}
