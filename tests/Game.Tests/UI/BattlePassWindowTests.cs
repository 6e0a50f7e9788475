/*
 * Plays the battle pass through the HUD and its windows, and checks the arithmetic behind its
 * bars, scrolling and quest order. The long test earns a level, collects rewards, buys a level and
 * a track, and then boots again on the same data folder to compare what was kept. Others cover
 * bonuses past the last stage, chest rewards and the layout at several screen sizes. WaitFor,
 * Shown, Collect, Text and Dots do the shared work: they wait for windows, press reward cells and
 * read what the player would see.
 */
using Emberpath.Engine.UI;
using Emberpath.Game.Economy;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Quests;
using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.Heroes;
using Emberpath.Game.Quests;
using Emberpath.Game.Tests.Startup;
using Emberpath.Game.UI;
using Emberpath.Game.UI.Windows.BattlePass;
using Emberpath.Game.UI.Windows.Hud;
using Emberpath.Game.UI.Windows.Popups;

namespace Emberpath.Game.Tests.UI;

/// <summary>The battle pass on the real content, opened and played from the HUD as the player does.</summary>
public sealed class BattlePassWindowTests
{
    [Fact]
    public void The_pass_is_levelled_by_its_quests_collected_bought_with_gems_and_a_track_and_a_restart_shows_the_same()
    {
        // Shared by both boots and disposed after them; the second boot sees only what the first
        // one saved here.
        using var data = new TempFolder();
        string dotsBefore;
        int gemsBefore;
        using (var game = new BootedGame(dataFolder: data.Path))
        {
            Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
            game.Host.StepSeconds(0.5);
            var pass = game.Resolve<BattlePassManager>();
            var currencies = game.Resolve<CurrencyManager>();
            // Inactive objects are included because the button is still hidden for a new player
            // and a plain search could miss it.
            var button = game.Host.Run(() => game.Host.Runtime.Scenes.FindObjectsOfType<HudBattlePassButton>(includeInactive: true).Single());

            // A new player meets the pass at the shown level 3.
            Assert.False(game.Host.Run(() => button.Button!.GameObject.ActiveSelf));
            // A new player is shown level 1, so two added levels give the shown level 3.
            game.Host.Run(() => game.Resolve<LevelManager>().AddLevels(2));
            game.Host.Step();
            Assert.True(game.Host.Run(() => button.Button!.GameObject.ActiveSelf));

            // The login of this start and the pack's kills give the pass its first level.
            var kills = game.Host.Run(() => pass.CurrentQuestPack.GetQuest(QuestType.KillEnemies)!.targetProgress);
            var events = game.Resolve<MiniQuestEvents>();
            game.Host.Run(() =>
            {
                for (var i = 0; i < kills; i++)
                {
                    events.EnemyDead();
                }
            });
            game.Host.Step();
            Assert.Equal(1, game.Host.Run(pass.GetCurrentLevel));
            Assert.Contains("battlePass", Dots(game));

            game.Host.TapNamedElement("BattlePassButton");
            var window = WaitFor<BattlePassWindow>(game);
            // The badge shows one more than GetCurrentLevel: level 1 reads as 2 here, and level 2
            // as 3 further down.
            Assert.Equal("2", Text(game, "BattlePassWindow/Panel/StageArea/LevelBadge/CurrentLevel"));

            var gold = currencies.GetCurrencyCount(CurrencyType.Gold);
            // Stages are numbered from 0, so at level 1 the rewards of stages 0 and 1 are both
            // ready. Collecting the two leaves nothing waiting, and the dot goes out.
            Collect(game, "Stage0/FreeReward/CollectButton");
            Assert.Equal(gold + 300, currencies.GetCurrencyCount(CurrencyType.Gold));
            var gems = currencies.GetCurrencyCount(CurrencyType.Gem);
            Collect(game, "Stage1/FreeReward/CollectButton");
            Assert.Equal(gems + 5, currencies.GetCurrencyCount(CurrencyType.Gem));
            Assert.Equal(BattlePassItemStatus.Collected, game.Host.Run(() => window.CreatedRewards[1].Cell(BattlePassType.Free)!.Status));
            Assert.DoesNotContain("battlePass", Dots(game));

            // A level for gems: the price shown is the price paid, and the experience of the level carries over.
            game.Host.Run(() => currencies.AddCurrency(CurrencyType.Gem, 500));
            game.Host.Step();
            // Taken before the purchase, as the experience inside the level must be the same after
            // it.
            pass.GetExpStatusForNextLevel(out var carried, out _);
            // The price is read from the button before it is pressed, because the button may show
            // the next level's price afterwards.
            var cost = int.Parse(Text(game, "UnlockStageButton/Face/Cost"), System.Globalization.CultureInfo.InvariantCulture);
            // Read again because the 500 gems added above have changed the balance since the last
            // reading.
            gems = currencies.GetCurrencyCount(CurrencyType.Gem);
            game.Host.TapNamedElement("UnlockStageButton");
            game.Host.Step();
            Assert.Equal(gems - cost, currencies.GetCurrencyCount(CurrencyType.Gem));
            Assert.Equal(2, game.Host.Run(pass.GetCurrentLevel));
            pass.GetExpStatusForNextLevel(out var current, out _);
            Assert.Equal(carried, current);
            Assert.Equal("3", Text(game, "BattlePassWindow/Panel/StageArea/LevelBadge/CurrentLevel"));
            // The bought level makes a new stage reward ready, which lights the dot again.
            Assert.Contains("battlePass", Dots(game));

            // The Standard track through the store's confirm window.
            game.Host.TapNamedElement("StandardPurchaseButton");
            WaitFor<BattlePassPurchasePopup>(game);
            game.Host.TapNamedElement("PurchaseDefaultButton");
            // The confirm window is awaited by its buy button and then given half a second, so the
            // tap does not come while it is still opening.
            Assert.True(game.Host.StepUntil(() => game.Host.FindElement("PurchaseConfirmWindow/Panel/BuyButton") is not null, 300), game.LogText());
            game.Host.StepSeconds(0.5);
            game.Host.TapNamedElement("PurchaseConfirmWindow/Panel/BuyButton");
            Assert.True(game.Host.StepUntil(() => !Shown<BattlePassPurchasePopup>(game), 300), game.LogText());
            Assert.True(game.Host.Run(() => pass.IsBattlePassActive(BattlePassType.Standard)));
            Assert.False(game.Host.Run(() => pass.IsBattlePassActive(BattlePassType.Premium)));
            // Buying one track removes only its own button; the Premium track stays on sale.
            Assert.Null(game.Host.FindElement("StandardPurchaseButton"));
            Assert.NotNull(game.Host.FindElement("PremiumPurchaseButton"));
            // At level 2 the reached stages are 0, 1 and 2, so stage 2 is ready on the bought
            // track and stage 3 is not.
            Assert.Equal(BattlePassItemStatus.Ready, game.Host.Run(() => window.CreatedRewards[2].Cell(BattlePassType.Standard)!.Status));
            Assert.Equal(BattlePassItemStatus.Unready, game.Host.Run(() => window.CreatedRewards[3].Cell(BattlePassType.Standard)!.Status));

            game.Host.TapNamedElement("BattlePassWindow/Panel/CloseButton");
            Assert.True(game.Host.StepUntil(() => !Shown<BattlePassWindow>(game), 120));
            // Kept outside the using block, since this game is disposed before the second one is
            // compared with it.
            dotsBefore = string.Join(",", Dots(game));
            gemsBefore = currencies.GetCurrencyCount(CurrencyType.Gem);
            // The quest journal's dot is lit too: a new player's first calendar day and daily login wait in it.
            Assert.Equal("quest,battlePass", dotsBefore);
            Assert.Equal(0, game.Host.Runtime.Log.ErrorCount);
        }

        using (var again = new BootedGame(dataFolder: data.Path))
        {
            Assert.True(again.RunUntilState<GameLoopState>(), again.LogText());
            again.Host.StepSeconds(0.5);
            var pass = again.Resolve<BattlePassManager>();
            Assert.Equal(2, again.Host.Run(pass.GetCurrentLevel));
            Assert.Equal(gemsBefore, again.Resolve<CurrencyManager>().GetCurrencyCount(CurrencyType.Gem));
            Assert.Equal(dotsBefore, string.Join(",", Dots(again)));

            again.Host.TapNamedElement("BattlePassButton");
            var window = WaitFor<BattlePassWindow>(again);
            // Reads stages 0 to 3 on both tracks in one go. On the free track stages 0 and 1 were
            // collected and stage 2 was left. The Standard track was bought at level 2 and never
            // collected from, so its stages 0 to 2 are all ready, including those passed before
            // the purchase.
            var statuses = again.Host.Run(() => Enumerable.Range(0, 4)
                .Select(level => (window.CreatedRewards[level].Cell(BattlePassType.Free)!.Status, window.CreatedRewards[level].Cell(BattlePassType.Standard)!.Status))
                .ToList());
            Assert.Equal(
            [
                (BattlePassItemStatus.Collected, BattlePassItemStatus.Ready),
                (BattlePassItemStatus.Collected, BattlePassItemStatus.Ready),
                (BattlePassItemStatus.Ready, BattlePassItemStatus.Ready),
                (BattlePassItemStatus.Unready, BattlePassItemStatus.Unready),
            ], statuses);
            // The missing button shows that the purchase itself was saved, not only the level.
            Assert.Null(again.Host.FindElement("StandardPurchaseButton"));
        }
    }

    /// <summary>
    /// Past the last stage each level gives a bonus, collected from its cell up to the cap; once all are collected the
    /// over view replaces the bonus and the HUD's dot goes out, though stage rewards still wait.
    /// </summary>
    [Fact]
    public void Bonuses_past_the_last_stage_are_collected_up_to_the_cap_and_then_the_dot_goes_out()
    {
        using var game = new BootedGame();
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        var pass = game.Resolve<BattlePassManager>();
        var configs = game.Resolve<Configs>().BattlePassSeasonsConfig;
        var currencies = game.Resolve<CurrencyManager>();
        var cap = configs.MaxBonusCount;
        // The sum of the requirements passes every stage, and each level beyond costs as much as
        // the last one. With requirements of 10, 20 and 30 and a cap of 2, this would add 60 + 3 *
        // 30 = 150 and give three bonus levels.
        game.Host.Run(() =>
        {
            game.Resolve<LevelManager>().AddLevels(2);
            // One level more than the bonuses the season gives.
            pass.AddExperience(configs.ExpRequirements.Sum() + (cap + 1) * configs.ExpRequirements[^1]);
        });
        game.Host.StepSeconds(0.5);
        // The manager counts the bonus levels earned without applying the cap, so it reports one
        // more than the window shows.
        Assert.Equal(cap + 1, game.Host.Run(pass.AvailableBonusCount));
        Assert.Contains("battlePass", Dots(game));

        game.Host.TapNamedElement("BattlePassButton");
        WaitFor<BattlePassWindow>(game);
        // The count of bonus levels shown stops at the cap.
        Assert.Equal(cap.ToString(System.Globalization.CultureInfo.InvariantCulture), Text(game, "BonusDefaultView/BonusLevel"));
        var gems = currencies.GetCurrencyCount(CurrencyType.Gem);
        // Collecting exactly cap times uses up the allowance while one earned bonus level is still
        // left over, so it is the cap that ends the collecting and not a lack of levels.
        for (var i = 0; i < cap; i++)
        {
            Collect(game, "BonusReward/CollectButton");
        }

        // The bonus value is read from the season's configuration, and the total covers every
        // round of the loop.
        Assert.Equal(gems + cap * configs.BonusReward.Value, currencies.GetCurrencyCount(CurrencyType.Gem));
        Assert.Null(game.Host.FindElement("BonusDefaultView"));
        Assert.NotNull(game.Host.FindElement("BonusOverView"));
        Assert.Equal(BattlePassItemStatus.Ready, game.Host.Run(() => pass.GetRewardStatus(BattlePassType.Free, 0)));
        Assert.DoesNotContain("battlePass", Dots(game));
    }

    [Theory]
    [InlineData("chest_wooden")]
    [InlineData("chest_ember")]
    public void A_chest_reward_is_one_item_of_the_chests_loot_table(string chest)
    {
        using var game = new BootedGame();
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        var configs = game.Resolve<Configs>();
        // The items of all the chest's reward groups are put in one list, since the draw may come
        // from any of them.
        var table = configs.ChestsLootBoxConfig.GetChestLootBoxData(chest)!.rewards.SelectMany(reward => reward.items).ToList();

        var drawn = game.Host.Run(() => BattlePassRewards.Resolve(configs, new DefaultItemData(ItemType.Chest, chest, 1)));

        // The draw may differ between runs, so the test asks only that the result belongs to the
        // table and expects no particular item.
        Assert.Contains(drawn, table);
    }

    /// <summary>The stage bar never divides by a span of zero stages, nor the experience bar by a level that asks for nothing.</summary>
    [Theory]
    [InlineData(5, 30, 5f / 29f)]
    [InlineData(0, 30, 0f)]
    [InlineData(40, 30, 1f)]
    [InlineData(0, 1, 1f)]
    [InlineData(3, 1, 1f)]
    [InlineData(0, 0, 0f)]
    public void The_stage_bar_shows_the_level_over_the_stages_and_survives_a_single_stage(int level, int stages, float fill)
    {
        // The bar divides by the steps between stages, which is one less than their number: level
        // 5 of 30 gives 5/29. Level 40 is held at 1. A single stage has no step to divide by and
        // counts as full, while no stages at all give an empty bar. The last argument compares to
        // five decimals.
        Assert.Equal(fill, BattlePassWindow.StageFill(level, stages), 5);
    }

    [Theory]
    [InlineData(40, 100, 0.4f)]
    [InlineData(0, 0, 1f)]
    [InlineData(7, 0, 1f)]
    public void The_experience_bar_is_the_share_of_the_level_and_full_when_a_level_asks_for_nothing(int current, int target, float fill)
    {
        // 40 of 100 gives 0.4. A target of 0 gives a full bar whatever the current experience is,
        // so 0 of 0 is full as well.
        Assert.Equal(fill, BattlePassWindow.ExperienceFill(current, target), 5);
    }

    /// <summary>The scroll position puts the offset at the view's top: 1 is the top, 0 the bottom.</summary>
    [Theory]
    [InlineData(100f, 500f, 600f, 1f)]
    [InlineData(-40f, 1600f, 600f, 1f)]
    [InlineData(250f, 1600f, 600f, 0.75f)]
    [InlineData(5000f, 1600f, 600f, 0f)]
    public void The_list_scrolls_to_an_offset_and_a_list_that_fits_stays_at_the_top(float offset, float content, float view, float position)
    {
        // The position is one minus the offset over the hidden height: 250 of 1600 - 600 is a
        // quarter, which gives 0.75. Offsets of -40 and 5000 are held at the ends, 1 and 0.
        // Content of 500 in a view of 600 hides nothing and stays at 1.
        Assert.Equal(position, BattlePassWindow.NormalizedScroll(offset, content, view), 5);
    }

    [Fact]
    public void Unfinished_pass_quests_come_first_each_group_in_the_pack_order()
    {
        (int Progress, int Target)[] pack = [(3, 3), (1, 5), (0, 2), (2, 2)];

        // The callback tells whether a quest is finished. The pack mixes finished and unfinished
        // ones, so an ordering that lost the pack order inside a group would show: (1, 5) must
        // stay before (0, 2), and (3, 3) before (2, 2).
        var ordered = BattlePassQuestsPopup.OrderUnfinishedFirst(pack, quest => quest.Progress >= quest.Target);

        Assert.Equal([(1, 5), (0, 2), (3, 3), (2, 2)], ordered);
    }

    /// <summary>
    /// Past the last stage with bonuses to collect, the quests with one done, and the Premium track's popup: each
    /// read at both sizes in both locales.
    /// </summary>
    [Theory]
    [MemberData(nameof(WindowLayoutAudit.Screens), MemberType = typeof(WindowLayoutAudit))]
    public void The_pass_its_quests_and_the_premium_popup_fit_the_screen(int width, int height, string locale)
    {
        using var game = WindowLayoutAudit.Boot(width, height, locale);
        var pass = game.Resolve<BattlePassManager>();
        game.Host.Run(() =>
        {
            game.Resolve<LevelManager>().AddLevels(2);
            var requirements = game.Resolve<Configs>().BattlePassSeasonsConfig.ExpRequirements;
            // Enough for every stage and three bonus levels more, which is the 3 read from the
            // window below.
            pass.AddExperience(requirements.Sum() + 3 * requirements[^1]);
        });
        game.Host.StepSeconds(0.5);
        // Problems from all three windows are gathered and asserted once at the end, so one
        // failure lists everything that does not fit at this size and locale.
        var problems = new List<string>();

        game.Host.TapNamedElement("BattlePassButton");
        problems.AddRange(Audit<BattlePassWindow>(game, "window"));
        Assert.Equal("3", Text(game, "BonusDefaultView/BonusLevel"));

        game.Host.TapNamedElement("BattlePassWindow/Panel/SideArea/QuestButton");
        problems.AddRange(Audit<BattlePassQuestsPopup>(game, "quests"));
        game.Host.TapNamedElement("BattlePassQuestsPopup/Panel/CloseButton");
        // The quests popup has to be gone before the Premium button is tapped, since that button
        // belongs to the window behind it.
        Assert.True(game.Host.StepUntil(() => !Shown<BattlePassQuestsPopup>(game), 120));

        game.Host.TapNamedElement("PremiumPurchaseButton");
        problems.AddRange(Audit<BattlePassPurchasePopup>(game, "premium"));

        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    /// <summary>
    /// The wait for the window happens when this is called, but the labelling is lazy. Callers pass
    /// the result straight to AddRange, which reads it while the window is still open.
    /// </summary>
    private static IEnumerable<string> Audit<T>(BootedGame game, string what) where T : WindowController =>
        WindowLayoutAudit.Problems(game.Host, WaitFor<T>(game).GameObject).Select(problem => what + ": " + problem);

    /// <summary>
    /// Waits until a window of the type is active, lets half a second pass for it to settle and
    /// returns it. Single throws if two of the type are open, so a window opened twice does not go
    /// unnoticed.
    /// </summary>
    private static T WaitFor<T>(BootedGame game) where T : WindowController
    {
        Assert.True(game.Host.StepUntil(() => Shown<T>(game), 300), typeof(T).Name + " not shown" + game.LogText());
        game.Host.StepSeconds(0.5);
        return game.Host.Run(() => game.Resolve<WindowsManager>().ActiveWindows.OfType<T>().Single());
    }

    /// <summary>
    /// Any is false when no such window is open, so this serves for waiting on closing as well as
    /// on opening.
    /// </summary>
    private static bool Shown<T>(BootedGame game) where T : WindowController =>
        game.Host.Run(() => game.Resolve<WindowsManager>().ActiveWindows.OfType<T>().Any());

    /// <summary>Presses a ready cell, then closes the reward popup it opens.</summary>
    private static void Collect(BootedGame game, string cell)
    {
        // The cell has to be ready, as the wait for the reward popup fails otherwise. The popup
        // must also be closed before the method returns, so that calls can follow one another in a
        // loop.
        game.Host.TapNamedElement(cell);
        WaitFor<RewardPopup>(game);
        game.Host.TapNamedElement("ClaimButton");
        Assert.True(game.Host.StepUntil(() => !Shown<RewardPopup>(game), 120));
        // The list glides to the next row with something to collect.
        game.Host.StepSeconds(0.5);
    }

    /// <summary>
    /// The path must lead to an element that has a Text component; a missing one ends the test with
    /// a null reference and not with an assertion message.
    /// </summary>
    private static string Text(BootedGame game, string path) =>
        game.Host.Run(() => game.Host.FindElement(path)!.GameObject.GetComponent<Text>()!.Value);

    /// <summary>
    /// Read from the host's status snapshot and not from HUD objects. The order is kept, which
    /// matters because the restart check compares the joined names as one text.
    /// </summary>
    private static List<string> Dots(BootedGame game) =>
        game.Host.Run(() => ((IEnumerable<string>)game.Host.Runtime.Status.Snapshot()["questDots"]!).ToList());
}
