/*
 * Checks that a portal draw pays out before its animation ends and that the opening window plays
 * one animation per show. The first test boots the game on a temporary data folder, scripts the
 * random draw, then steps frames while the opening window and the reward popup come and go. The
 * second shows the opening window through a windows fixture and counts its finish event for each
 * rarity. Both touch game objects inside Host.Run and wait with a frame limit, so a window that
 * fails to appear ends in a failed assert.
 */
using Emberpath.Engine.Mathematics;
using Emberpath.Game.Economy;
using Emberpath.Game.Economy.Portals;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Tests.Startup;
using Emberpath.Game.Tests.UI;
using Emberpath.Game.UI;
using Emberpath.Game.UI.Windows.Popups;

namespace Emberpath.Game.Tests.Economy;

public sealed class PortalOpeningTests
{
    [Fact]
    public void A_portal_draw_on_the_real_content_grants_at_once_plays_the_opening_and_then_shows_the_reward_popup_over_it()
    {
        // Declared before the game so that it is disposed after it: using declarations unwind in
        // reverse, and the game runs on this folder.
        using var data = new TempFolder();
        using var game = new BootedGame(dataFolder: data.Path);
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        Assert.True(game.Host.StepUntil(() => !game.Host.Run(() => game.Window.GameObject.ActiveSelf), 600), "the loading overlay stays");
        var currency = game.Resolve<CurrencyManager>();
        var windows = game.Resolve<WindowsManager>();
        var draws = game.Resolve<PortalDraws>();
        bool Shown(string window) => game.Host.Run(() => windows.ActiveWindows.Any(w => w.GetType().Name == window));

        // The first group of the Ember Gate, its first item: 400 gold.
        var opened = game.Host.Run(() =>
        {
            // The scripted draws hold until this using ends, so the draw has to happen inside the
            // same delegate.
            using var _ = game.Host.Runtime.Random.UseDraws(new ScriptedRandom().Floats(0f).Ints(0));
            return draws.Open("portal_ember", 1);
        });

        Assert.True(opened);
        // Read before any further frame is stepped, which proves the gold arrives with the draw
        // itself and not with the animation or the claim.
        Assert.Equal(400, game.Host.Run(() => currency.GetCurrencyCount(CurrencyType.Gold)));
        Assert.True(game.Host.StepUntil(() => Shown(nameof(PortalOpeningWindow)), 600), game.LogText());
        Assert.False(Shown(nameof(RewardPopup)));
        Assert.Equal(RarityType.Common, game.Host.Run(() => windows.ActiveWindows.OfType<PortalOpeningWindow>().Single().ShownRarity));

        game.Host.TapNamedElement("SkipButton");
        Assert.True(game.Host.StepUntil(() => Shown(nameof(RewardPopup)), 300), game.LogText());
        Assert.True(Shown(nameof(PortalOpeningWindow)));
        var popup = game.Host.Run(() => windows.ActiveWindows.OfType<RewardPopup>().Single());
        Assert.Single(game.Host.Run(() => popup.CreatedElements));

        game.Host.StepSeconds(0.5);
        game.Host.TapNamedElement("ClaimButton");
        Assert.True(game.Host.StepUntil(() => !Shown(nameof(RewardPopup)) && !Shown(nameof(PortalOpeningWindow)), 300), game.LogText());
        Assert.Equal(0, game.Host.Runtime.Log.ErrorCount);
    }

    /// <summary>
    /// Common and Uncommon share one animation. The Mythic row replays the animation that the
    /// preparatory show has just used.
    /// </summary>
    [Theory]
    [InlineData(RarityType.Common, "UncommonVFX")]
    [InlineData(RarityType.Uncommon, "UncommonVFX")]
    [InlineData(RarityType.Rare, "RareVFX")]
    [InlineData(RarityType.Epic, "EpicVFX")]
    [InlineData(RarityType.Legendary, "LegendaryVFX")]
    [InlineData(RarityType.Mythic, "MythicVFX")]
    public void The_opening_plays_the_animation_of_its_rarity_alone_and_reports_its_end_once(RarityType rarity, string animation)
    {
        using var fixture = new GameWindowsFixture();
        var window = fixture.Get<PortalOpeningWindow>();
        var finished = 0;
        // Subscribed before the Mythic show, so the final count of 1 also proves that a show
        // hidden midway reports no end.
        fixture.Host.Run(() => window.AnimationFinishEvent += () => finished++);
        string[] Playing() => fixture.Host.Run(() => window.GameObject.GetComponentsInChildren<PortalVfxAnimation>(includeInactive: true)
            .Where(v => v.GameObject.ActiveSelf).Select(v => v.GameObject.Name).ToArray());

        // A show starts from a stopped state, whatever the last one played.
        fixture.Host.Run(() => window.ShowWindow(RarityType.Mythic));
        Assert.Equal(["MythicVFX"], Playing());
        fixture.Host.Run(window.HideWindow);
        fixture.Host.StepSeconds(0.5);
        fixture.Host.Run(() => window.ShowWindow(rarity));

        Assert.Equal([animation], Playing());
        Assert.True(fixture.Host.StepUntil(() => finished > 0, 500));
        Assert.Empty(Playing());
        Assert.False(fixture.Host.Run(() => window.skipText!.ActiveSelf));
        // Invokes the button's handler directly once the animation is over: a late skip must
        // neither raise the event again nor close the window.
        fixture.Host.Run(() => window.skipButton!.OnClick.Invoke());
        Assert.Equal(1, finished);
        Assert.True(fixture.Host.Run(() => window.IsActiveWindow));
    }
}
