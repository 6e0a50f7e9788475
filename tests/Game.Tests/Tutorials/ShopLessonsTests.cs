/*
 * Plays the chest and portal lessons through the shop, from the level at which each is due to the
 * action that ends it. LevelTo raises the player to that level, the test waits for the lesson and
 * its arrow, and then taps what the arrow shows. The portal test has to finish the chest lesson
 * first, and goes on after the free opening through the inventory to the heroes window.
 * AssertPointsDownAt checks where the arrows sit on screen, not just that they exist.
 */
using Emberpath.Engine.UI;
using Emberpath.Game.Economy;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Heroes;
using Emberpath.Game.Tests.Economy;
using Emberpath.Game.Tutorials;
using Emberpath.Game.Tutorials.Lessons;
using Emberpath.Game.UI.Windows.HeroSelection;

namespace Emberpath.Game.Tests.Tutorials;

/// <summary>The chest and portal lessons on the real game, due at their levels and followed by pressing what they point at.</summary>
public sealed class ShopLessonsTests
{
    /// <summary>
    /// These two prefixes end in a slash because a button's name is appended to them.
    /// </summary>
    private const string Wooden = "ShopWindow/Panel/Scroll/Content/ChestRow/Chest_chest_wooden/";
    private const string Ember = "ShopWindow/Panel/Scroll/Content/PortalRow/Portal_portal_ember/";

    [Fact]
    public void Reaching_the_chest_level_points_at_the_shop_and_opening_the_chest_completes_the_lesson()
    {
        using var game = new ShopGame();
        var host = game.Host;
        LevelTo(game, ChapterTutorialsFlow.OpenChestLevel);
        Assert.True(host.StepUntil(() => host.Run(() => Flow(game).IsTutorialActive<OpenChestTutorial>()), 60));
        Assert.True(host.StepUntil(() => host.FindElement("OpenShopArrow") is not null, 60));

        var shop = game.OpenFrom("ShopButton");
        Assert.True(host.Run(() => shop.ChestOpenTutorial!.ActiveInHierarchy));
        game.ScrollIntoView(Wooden + "FreeButton");
        host.TapNamedElement(Wooden + "FreeButton");
        // The free chest must yield exactly one reward. Waiting for it also places the completion
        // check below after the grant.
        Assert.Single(game.AwaitRewards());

        Assert.True(host.Run(() => game.Resolve<TutorialManager>().IsTutorialComplete(OpenChestTutorial.SaveKey)));
        Assert.False(host.Run(() => Flow(game).IsTutorialActive<OpenChestTutorial>()));
        Assert.Null(host.FindElement("OpenShopArrow"));
    }

    [Fact]
    public void The_portal_lesson_opens_the_portal_free_then_leads_to_choosing_the_hero_won()
    {
        using var game = new ShopGame();
        var host = game.Host;
        // The chest lesson comes first at its level: closing the shop it points at completes it.
        LevelTo(game, ChapterTutorialsFlow.OpenChestLevel);
        Assert.True(host.StepUntil(() => host.Run(() => Flow(game).IsTutorialActive<OpenChestTutorial>()), 60));
        game.OpenFrom("ShopButton");
        host.TapNamedElement("ShopWindow/Panel/CloseButton");
        // Tapping the close button only starts the closing; completion is read once the shop is
        // gone.
        Assert.True(host.StepUntil(() => game.Shop is null, 120));
        Assert.True(host.Run(() => game.Resolve<TutorialManager>().IsTutorialComplete(OpenChestTutorial.SaveKey)));
        LevelTo(game, ChapterTutorialsFlow.PortalLevel);
        Assert.True(host.StepUntil(() => host.Run(() => Flow(game).IsTutorialActive<PortalLootBoxTutorial>()), 60));

        game.OpenFrom("ShopButton");
        game.ScrollIntoView(Ember + "OpenFreeButton");
        // Read before the opening and compared after the rewards are claimed, so the equality
        // fails if the free button charges gems.
        var gems = game.Balance(CurrencyType.Gem);
        host.TapNamedElement(Ember + "OpenFreeButton");
        host.TapNamedElement("PortalOpeningWindow/SkipButton");
        // The rewards have to be waited for before they can be claimed, since skipping the opening
        // does not mean they are on screen yet.
        game.AwaitRewards();
        game.ClaimRewards();
        Assert.Equal(gems, game.Balance(CurrencyType.Gem));
        Assert.True(host.Run(() => game.Resolve<TutorialManager>().IsTutorialComplete(PortalLootBoxTutorial.SaveKey)), "complete once the free open is granted");
        Assert.True(host.Run(() => game.Shop!.CloseWindowTutorial!.ActiveInHierarchy));

        host.TapNamedElement("ShopWindow/Panel/CloseButton");
        Assert.True(host.StepUntil(() => host.FindElement("OpenInventoryArrow") is not null, 120));
        host.TapNamedElement("InventoryButton");
        Assert.True(host.StepUntil(() => host.FindElement("InventoryWindow/Stage/HeroesButton/TutorialArrow") is not null, 300), game.Hud.Game.LogText());
        // The arrow may be found before it has come to rest, so further steps pass before its
        // rectangle is measured.
        host.Step(30);
        AssertPointsDownAt(host, "InventoryWindow/Stage/HeroesButton/TutorialArrow", "InventoryWindow/Stage/HeroesButton");
        host.TapNamedElement("InventoryWindow/Stage/HeroesButton");
        Assert.True(host.StepUntil(() => host.Run(() => game.Hud.Windows.ActiveWindows.OfType<HeroesWindow>().Any()), 300));
        host.Step(3);
        // The lesson was already recorded as complete after the free opening, yet it is still
        // active here. Completion is saved early, while the guidance goes on until a hero is
        // chosen.
        Assert.True(host.Run(() => Flow(game).IsTutorialActive<PortalLootBoxTutorial>()), "the hero tile guides the last step");

        // The tile of the hero won points at its select button, then at its choose button; choosing ends the lesson.
        AssertPointsDownAt(host, "MinervaHero/SelectArrow", "MinervaHero/SelectButton");
        host.TapNamedElement("MinervaHero/SelectButton");
        Assert.True(host.StepUntil(() => host.FindElement("MinervaHero/ChooseArrow") is not null, 60));
        Assert.Null(host.FindElement("MinervaHero/SelectArrow"));
        // The choose arrow was found only just now; half a second passes before its position is
        // measured.
        host.StepSeconds(0.5);
        AssertPointsDownAt(host, "MinervaHero/ChooseArrow", "MinervaHero/ChooseButton");
        host.TapNamedElement("MinervaHero/ChooseButton");
        Assert.True(host.StepUntil(() => !host.Run(() => Flow(game).IsTutorialActive<PortalLootBoxTutorial>()), 60));
        Assert.Null(host.FindElement("MinervaHero/ChooseArrow"));
        Assert.Equal("Minerva", host.Run(() => game.Resolve<HeroesManager>().CurrentHero));
    }

    // On screen, and its tip at the top edge of the element it points down at.
    private static void AssertPointsDownAt(Engine.Hosting.GameHost host, string arrow, string element)
    {
        // The rectangles are in the pixels of a 1920 by 1080 screen with Y growing upwards, so an
        // arrow above its target has its tip at its own lower edge, at.Y. For a target whose YMax
        // is 400, the tip may lie from 388 to 412, and the arrow's centre must be within the
        // target's width.
        var at = host.GetElementScreenRect(arrow);
        var target = host.GetElementScreenRect(element);
        Assert.True(at.X >= 0f && at.Y >= 0f && at.XMax <= 1920f && at.YMax <= 1080f, $"{arrow} leaves the screen: {at}");
        Assert.InRange(at.Center.X, target.X, target.XMax);
        Assert.InRange(at.Y, target.YMax - 12f, target.YMax + 12f);
    }

    /// <summary>
    /// Adds the difference to the current level and not a fixed count, so a second call continues
    /// from the first: going from level 3 to level 7 adds 4.
    /// </summary>
    private static void LevelTo(ShopGame game, int storedLevel) => game.Host.Run(() =>
    {
        var levels = game.Resolve<LevelManager>();
        levels.AddLevels(storedLevel - levels.GetCurrentLevel());
    });

    private static ChapterTutorialsFlow Flow(ShopGame game) =>
        game.Host.Run(() => Assert.IsType<ChapterTutorialsFlow>(((GameLoopState)game.Hud.Game.Machine!.ActiveState!).TutorialController.CurrentFlow));
}
