/*
 * Plays the cult's whole loop in a booted game: hire the chapter 1 cultist, teleport home, collect
 * the altar's gold, collect again through an advertisement, then boot a second game on the same
 * data folder. A manual clock replaces the cult's time source, so income grows by amounts the test
 * can compute from IncomePerMin. RecordingPlatform captures the analytics events that are compared
 * with the gold paid. The steps build on one another, so a failure early on stops the rest.
 */
using Emberpath.Engine.Core;
using Emberpath.Game.Economy;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Heroes;
using Emberpath.Game.Tests.Platform;
using Emberpath.Game.Tests.Quests;
using Emberpath.Game.Tests.Startup;
using Emberpath.Game.UI.Windows.Characters;
using Emberpath.Game.UI.Windows.Cult;
using Emberpath.Game.UI.Windows.Hud;
using Emberpath.Game.World.Travel;

namespace Emberpath.Game.Tests.UI.Characters;

/// <summary>The cult on the real content: the first cultist hired in chapter 1, the way home it opens, the altar's gold.</summary>
public sealed class CultTests
{
    /// <summary>
    /// This is the id used by the game's own state; the analytics event checked below reports the
    /// same cultist as "Cultist_ch1".
    /// </summary>
    private const string ChapterOneCultist = "cultist_ch1_camp";

    [Fact]
    public void A_cultist_hired_by_the_camp_opens_the_way_home_where_the_altar_pays_his_gold_once_and_twice_over_after_an_advertisement()
    {
        var platform = new RecordingPlatform();
        // The folder is declared outside the first game's block so that it outlives that game and
        // the second boot can read it.
        using var data = new TempFolder();
        var clock = new ManualClock(ManualClock.Start);
        using (var game = new BootedGame(platform, data.Path))
        {
            Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
            var cult = game.Resolve<CultManager>();
            // The clock must be swapped before hiring, or the first earnings would be measured
            // against a different time source.
            game.Host.Run(() => cult.TimeProvider = clock);
            var home = game.Host.Run(() => game.Host.Runtime.Scenes.FindObjectsOfType<HudHomeButton>().Single());
            // Until a cultist is hired there is no way home, so the button's object is found but
            // its teleport part is inactive.
            Assert.False(game.Host.Run(() => home.TeleportButton!.GameObject.ActiveSelf));

            var cultist = HomeTown.Character<CultistNPC>(game);
            Assert.Equal(ChapterOneCultist, cultist.Id);
            var offer = HomeTown.WalkInto<CultistWindow>(game, game.Host.Run(() => cultist.Transform.Position));
            Assert.True(game.Host.Run(() => offer.tutorialArrow!.ActiveSelf));
            game.Host.TapNamedElement("HireButton");
            game.Host.StepSeconds(0.5);

            Assert.False(game.Host.Run(() => cultist.GameObject.ActiveSelf));
            // ActiveInHierarchy also requires the parents to be active, so this proves that the
            // button can really be seen.
            Assert.True(game.Host.Run(() => home.TeleportButton!.GameObject.ActiveInHierarchy));
            Assert.Equal(["Cultist_ch1"], platform.Sent("cultist_taked").Select(p => p["cultist_id"]));
            var perMinute = game.Host.Run(cult.IncomePerMin);
            // Hiring grants twelve hours of income at once: the rate per minute times 60 times 12,
            // with the fraction cut off.
            Assert.Equal((int)(perMinute * 60 * 12), Assert.IsType<int>(game.Host.Runtime.Status.Snapshot()["cultIncome"]));
            Assert.Equal("1", game.Status("cultists"));

            // The HUD's home button, then the portal window's teleport.
            game.Host.TapNamedElement("HomeButton");
            Assert.True(game.Host.StepUntil(() => HomeTown.Shown<HomeTeleportWindow>(game) is not null, 120), game.LogText());
            game.Host.StepSeconds(0.4);
            game.Host.TapNamedElement("TeleportButton");
            var homeScene = game.Resolve<Configs>().ChaptersData.HomeChapter!.SceneName;
            // InPlay waits for the scene name, the game loop state and the disappearance of the
            // loading window; the scene name alone could match too early.
            Assert.True(game.Host.StepUntil(() => HomeTown.InPlay(game, homeScene)), game.LogText());
            game.Host.Step(5);

            var currency = game.Resolve<CurrencyManager>();
            // The balance is read before the altar is used, so later checks compare differences
            // and don't depend on the starting gold.
            var gold = game.Host.Run(() => currency.GetCurrencyCount(CurrencyType.Gold));
            var altar = HomeTown.WalkInto<WorshipWindow>(game, game.Host.Run(() => HomeTown.Character<WorshipNPC>(game).Transform.Position));
            // The window rounds up but the payment rounds down. At 0.51 a minute, twelve hours
            // earn 367.2: the text shows 368 and the hero receives 367.
            Assert.Equal(((int)MathF.Ceiling(perMinute * 60 * 12)).ToString(), game.Host.Run(() => altar.earnedCountText!.Value));
            game.Host.TapNamedElement("GetButton");
            game.Host.Step(2);
            var once = (int)(perMinute * 60 * 12);
            Assert.Equal(gold + once, game.Host.Run(() => currency.GetCurrencyCount(CurrencyType.Gold)));
            // Collecting empties the altar, and the button locks until there is something to take
            // again.
            Assert.False(game.Host.Run(() => altar.getButton!.Interactable));

            // Half an hour later the cult has earned again; the advertisement doubles it.
            clock.Now = clock.Now.AddMinutes(30);
            // The game runs for 61 seconds, yet the sum expected below is exactly 30 minutes'
            // worth: only the manual clock counts towards income.
            game.Host.StepSeconds(61);
            var earned = (int)game.Host.Run(cult.IncomeEarned);
            Assert.Equal((int)(perMinute * 30), earned);
            game.Host.TapNamedElement("GetAdButton");
            game.Host.StepSeconds(6);
            Assert.Equal(gold + once + 2 * earned, game.Host.Run(() => currency.GetCurrencyCount(CurrencyType.Gold)));
            // The fraction is cut before doubling: earnings of 15.7 pay 30 with the advertisement,
            // not 31.
            Assert.Equal([(once, false), (2 * earned, true)],
                platform.Sent("worship_reward_taked").Select(p => ((int)p["rewardAmount"], (bool)p["is_ad"])));
            Assert.Equal([("worship", (object)(2 * earned))], platform.Sent("rewarded_done").Select(p => ((string)p["id"], p["reward"])));
            Assert.Equal(0, game.Host.Runtime.Log.ErrorCount);
            game.Host.StepSeconds(1);
        }

        // A restart keeps the cultist and the gold, and his spot by the camp stays empty.
        using var again = new BootedGame(dataFolder: data.Path);
        Assert.True(again.RunUntilState<GameLoopState>(), again.LogText());
        again.Host.Step(5);
        // The hired cultist is absent from the loaded scene altogether, so the search must return
        // nothing rather than a character in play.
        Assert.Empty(again.Host.Run(() => again.Host.Runtime.Scenes.FindObjectsOfType<CultistNPC>()));
        Assert.Equal("1", again.Status("cultists"));
        Assert.True(again.Host.Run(() => again.Resolve<CultManager>().IsCultistHired(ChapterOneCultist)));
        var hud = again.Host.Run(() => again.Host.Runtime.Scenes.FindObjectsOfType<HudHomeButton>().Single());
        Assert.True(again.Host.Run(() => hud.TeleportButton!.GameObject.ActiveInHierarchy));
    }
}
