/*
 * Boots the whole game to its play loop and checks the home button there, once for its visibility
 * and notification dot, and once for what a press does. The first test changes the cult's state
 * and steps before reading the button. The second calls the press handler in a chapter or after
 * travelling home, then waits for the matching teleport window and checks that the button's
 * tutorial has ended.
 */
using Emberpath.Game.Flow.States;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Heroes;
using Emberpath.Game.Tests.Startup;
using Emberpath.Game.Tutorials;
using Emberpath.Game.UI;
using Emberpath.Game.UI.Windows.Hud;
using Emberpath.Game.World.Travel;

namespace Emberpath.Game.Tests.UI.Hud;

/// <summary>The HUD's home button on the real content.</summary>
public sealed class HudHomeButtonTests
{
    /// <summary>The button waits for the first cultist; its dot lights only past one hour's income waiting.</summary>
    [Theory]
    [InlineData(0, 3f, false, false)]
    [InlineData(1, 0f, true, false)]
    [InlineData(1, 1f, true, false)]
    [InlineData(1, 1.01f, true, true)]
    [InlineData(2, 5f, true, true)]
    public void The_home_button_shows_with_the_first_cultist_and_lights_past_an_hour_of_income(int cultists, float hoursWaiting,
        bool shown, bool lit)
    {
        using var game = new BootedGame();
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        // Inactive objects are searched too, so the lookup doesn't depend on the button being
        // visible; Single also fails if there is more than one.
        var button = game.Host.Run(() => game.Host.Runtime.Scenes.FindObjectsOfType<HudHomeButton>(includeInactive: true).Single());
        var cult = game.Resolve<CultManager>();
        game.Host.Run(() =>
        {
            for (var i = 0; i < cultists; i++)
            {
                cult.AddPurchasedCultist();
            }

            // The income is read after the cultists are added, so the waiting sum is measured in
            // hours of their income. Exactly 1 hour leaves the dot dark and 1.01 lights it: the
            // limit itself doesn't count.
            cult.SetEarnedCount(cult.IncomePerHour() * hoursWaiting);
        });
        game.Host.Step();

        Assert.Equal(shown, game.Host.Run(() => button.TeleportButton!.GameObject.ActiveSelf));
        Assert.Equal(lit, game.Host.Run(() => button.HomeButtonNotification!.ActiveSelf));
    }

    [Theory]
    [InlineData(false, typeof(HomeTeleportWindow))]
    [InlineData(true, typeof(ReturnTeleportWindow))]
    public void The_home_button_offers_the_way_home_in_a_chapter_and_the_way_back_at_home_and_ends_its_tutorial(bool atHome, Type shown)
    {
        using var game = new BootedGame();
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        if (atHome)
        {
            var home = game.Resolve<Configs>().ChaptersData.HomeChapter!;
            game.Host.Run(() => game.Machine!.Enter<LoadLevelState, LoadLevelStateData>(new LoadLevelStateData(home, "home_spawn", false)));
            // The play loop was already the active state in the chapter, so the scene's name is
            // checked as well to prove that the hero has arrived home.
            Assert.True(game.Host.StepUntil(() => game.Machine!.ActiveState is GameLoopState && game.Host.Scene.Name == home.SceneName));
        }

        var button = game.Host.Run(() => game.Host.Runtime.Scenes.FindObjectsOfType<HudHomeButton>(includeInactive: true).Single());
        // A new player has no cultist: the button waits hidden until the first one.
        Assert.False(game.Host.Run(() => button.TeleportButton!.GameObject.ActiveSelf));
        // ActiveSelf reads the arrow's own flag, whatever its parents' state, so it can be true
        // while the button is hidden.
        Assert.True(game.Host.Run(() => button.HomeTutorialArrow!.ActiveSelf));

        // The handler is called directly because a hidden button can't be tapped.
        game.Host.Run(button.OnTeleportButton);
        Assert.True(game.Host.StepUntil(() => game.Host.Runtime.Scenes.FindObjectsOfType<WindowController>().Any(w => w.IsActiveWindow && w.GetType() == shown), 300));
        Assert.True(game.Host.Run(() => game.Resolve<TutorialManager>().IsTutorialComplete(HudHomeButton.TutorialKey)));
        Assert.False(game.Host.Run(() => button.HomeTutorialArrow!.ActiveSelf));
    }
}
