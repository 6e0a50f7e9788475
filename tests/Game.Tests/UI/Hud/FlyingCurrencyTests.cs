/*
 * Follows gold bursts from a start point into the HUD's counter, in a bare host that holds just a
 * canvas and the code-built HUD. PlayGoldAnimation launches a burst, and gold.Animations keeps its
 * icons, whose flags, positions and count show whether they fly, have landed or were reused. The
 * time scale stays 0 from the first burst on, so flights can finish only on time that ignores the
 * pause.
 */
using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.UI;
using Emberpath.Game.UI;
using Emberpath.Game.UI.Windows.Hud;

namespace Emberpath.Game.Tests.UI.Hud;

public sealed class FlyingCurrencyTests
{
    [Fact]
    public void Bursts_fly_while_the_game_is_paused_from_around_the_button_into_the_counter_and_reuse_free_icons()
    {
        using var host = new GameHost();
        var hud = host.Run(() =>
        {
            var canvas = EngineObject.Instantiate(UiBuilder.CanvasRoot("Game_UI", 100));
            return EngineObject.Instantiate(HudWindowBuilder.Build(), canvas.Transform).GetComponent<HudWindow>()!;
        });
        host.Step();
        var counterIcon = host.FindElement("GoldCounter/Icon")!;
        var target = host.Run(() => counterIcon.Position);
        var gold = host.Run(() => hud.goldAnimation!);
        var start = new Vector3(900f, 500f, 0f);

        host.Run(() => Time.TimeScale = 0f);
        host.Run(() => hud.PlayGoldAnimation(start));
        host.Step();
        // The copy fixes the size of the first burst, as the next one adds to the same collection.
        var first = host.Run(() => gold.Animations.ToList());
        Assert.InRange(first.Count, 10, 19);
        foreach (var icon in first)
        {
            var at = host.Run(() => icon.Transform.Position);
            Assert.True(icon.IsAnimated && icon.GameObject.ActiveSelf);
            Assert.InRange(at.X, start.X - 50f, start.X + 50f);
            Assert.InRange(at.Y, start.Y - 50f, start.Y + 50f);
        }

        // Every icon is still flying: a second burst clones new ones instead of taking them.
        host.Run(() => hud.PlayGoldAnimation(start));
        var afterSecond = host.Run(() => gold.Animations.Count);
        // A burst varies in size, so the growth is tested as a range: 12 icons, then 15 more, make
        // 27.
        Assert.InRange(afterSecond - first.Count, 10, 19);

        // Longest flight: 0.5 s appearing, the hop, 0.35 s into the counter.
        host.StepSeconds(1.0);
        Assert.Equal(0f, host.Run(() => Time.TimeScale));
        foreach (var icon in host.Run(() => gold.Animations.ToList()))
        {
            Assert.False(icon.IsAnimated);
            Assert.False(icon.GameObject.ActiveSelf);
            // Landed icons are switched off where they arrived, at the counter.
            Assert.True(Vector3.Distance(target, host.Run(() => icon.Transform.Position)) < 1e-3f);
        }

        // The icons are free again: a burst no larger than the pool clones nothing.
        host.Run(() => gold.Show(start, 5));
        // Two bursts left at least 20 free icons, so five more need no clone.
        Assert.Equal(afterSecond, host.Run(() => gold.Animations.Count));
        Assert.Equal(5, host.Run(() => gold.Animations.Count(a => a.IsAnimated)));
    }
}
