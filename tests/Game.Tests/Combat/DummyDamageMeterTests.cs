using System.Globalization;
using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.UI;
using Emberpath.Game.Combat.Attacks;
using Emberpath.Game.Combat.Dummy;
using Emberpath.Game.Combat.Enemies;
using Emberpath.Game.Frame.Configuration.Attacks;
using Emberpath.Game.Frame.Configuration.Hints;

namespace Emberpath.Game.Tests.Combat;

public sealed class DummyDamageMeterTests
{
    // Quarter-second frames: every time below is exact in single precision.
    private const double FrameSeconds = 0.25;

    /// <summary>
    /// Hits are "time:damage" in seconds after the start, an "e" marks an enemy's damage; the expected figures are
    /// what the meter shows at <c>at</c>: per second, per minute, total, then white (session live), grey (paused)
    /// or hidden.
    /// </summary>
    [Theory]
    // One hit of 50: live, the figures fall with the time since it; paused, they freeze at 50 / 0.1.
    [InlineData("0:50", 0.25, "200 12000 50 white")]
    [InlineData("0:50", 3.25, "500 30000 50 grey")]
    // Hits of 10 at 0 s and 2 s: 20 / 2.5 at 2.5 s; still live 3 s after the last; then frozen at 20 / 2; hidden after 6 s.
    [InlineData("0:10, 2:10", 2.5, "8 480 20 white")]
    [InlineData("0:10, 2:10", 5, "4 240 20 white")]
    [InlineData("0:10, 2:10", 5.25, "10 600 20 grey")]
    [InlineData("0:10, 2:10", 8, "10 600 20 grey")]
    [InlineData("0:10, 2:10", 8.25, "10 600 20 hidden")]
    // A hit exactly 3 s after the last continues the session; one later starts a new one.
    [InlineData("0:10, 3:10", 3.25, "6 369 20 white")]
    [InlineData("0:10, 3.25:10", 3.5, "40 2400 10 white")]
    // A hit after the meter hid opens a new session and shows it again.
    [InlineData("0:10, 9:5", 9.25, "20 1200 5 white")]
    // An enemy's damage and zero damage change nothing.
    [InlineData("0:10e", 0.25, "0 0 0 hidden")]
    [InlineData("0:0", 0.25, "0 0 0 hidden")]
    [InlineData("0:10, 1:10e, 1:0", 2, "5 300 10 white")]
    public void The_figures_follow_the_session_of_the_heros_hits(string hits, float at, string expected)
    {
        using var host = new GameHost(frameSeconds: FrameSeconds);
        var meter = Meter.Create(host);
        var start = Now(host);
        var script = hits.Split(',', StringSplitOptions.TrimEntries)
            .Select(h => h.Split(':'))
            .Select(p => (Time: float.Parse(p[0], CultureInfo.InvariantCulture), Enemy: p[1].EndsWith('e'),
                Damage: int.Parse(p[1].TrimEnd('e'), CultureInfo.InvariantCulture)))
            .ToList();

        foreach (var hit in script)
        {
            StepTo(host, start + hit.Time);
            host.Run(() => meter.Hit(hit.Damage, hit.Enemy ? DealerType.Enemy : DealerType.Hero));
        }

        StepTo(host, start + at);

        var (dps, dpm, total) = meter.Component.Figures;
        var state = !meter.Component.IsShown ? "hidden" : meter.Component.IsActiveColor ? "white" : "grey";
        Assert.Equal(expected, $"{dps} {dpm} {total} {state}");
    }

    [Fact]
    public void The_line_rides_over_the_hero_fades_to_grey_keeping_its_alpha_and_goes_away_after_the_hide_delay()
    {
        using var host = new GameHost(frameSeconds: FrameSeconds);
        var meter = Meter.Create(host);
        var start = Now(host);
        host.Run(() => meter.Hit(10, DealerType.Hero));
        StepTo(host, start + 1f);
        host.Run(() => meter.Hero.Transform.Position = new Vector3(4f, 0f, -2f));
        host.Step();

        var line = meter.Component.TextObject!;
        Assert.True(line.ActiveSelf);
        Assert.Equal(new Vector3(4f, 3f, -2f), line.Transform.Position);
        Assert.Equal(Color.White, meter.Text.Color);

        StepTo(host, start + 4f);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), meter.Text.Color);

        StepTo(host, start + 7f);
        Assert.False(line.ActiveSelf);
        Assert.Equal(0f, meter.Text.Color.A);
    }

    private static float Now(GameHost host) => host.Run(() => Time.Elapsed);

    private static void StepTo(GameHost host, float time)
    {
        while (Now(host) < time)
        {
            host.Step();
        }

        Assert.Equal(time, Now(host));
    }

    /// <summary>A meter over one dummy of ample health, with a plain text line and a hero to follow.</summary>
    private sealed class Meter
    {
        private UnitRig _unit = null!;

        public DummyDamageMeter Component { get; private set; } = null!;

        public Text Text { get; private set; } = null!;

        public GameObject Hero { get; private set; } = null!;

        public static Meter Create(GameHost host)
        {
            var meter = new Meter();
            host.Run(() =>
            {
                meter._unit = UnitRig.Create(int.MaxValue);
                meter.Hero = new GameObject("Hero") { Tag = "Hero" };
                // The post stays inactive: the meter only reads its health, and nothing starts it.
                var post = new GameObject("Post");
                post.SetActive(false);
                var controller = post.AddComponent<EnemyController>();
                controller.healthController = meter._unit.Health;
                var dummy = post.AddComponent<TrainingDummy>();
                dummy.enemyController = controller;

                var root = new GameObject("Meter");
                root.SetActive(false);
                meter.Text = new GameObject("Line").AddComponent<Text>();
                meter.Component = root.AddComponent<DummyDamageMeter>();
                meter.Component.dummies = [dummy];
                meter.Component.text = meter.Text;
                root.SetActive(true);
            });
            host.Step();
            return meter;
        }

        // Pure damage raises the damage event as formula hits do, without rolls.
        public void Hit(int damage, DealerType dealer) =>
            _unit.Health.ApplyPureDamage(new PureAttackEffectData(damage, dealer, HintType.Fire));
    }
}
