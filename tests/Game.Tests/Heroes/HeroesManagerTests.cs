/*
 * Pins how the hero manager adds up mastery bonuses, unlocks and switches heroes, prices mastery
 * steps, and feeds the badges that announce them. Each test starts its own services through Start
 * and does its work inside s.Run, so state goes from one test to another only where a test hands
 * the same data folder to a second Start. Saves land late, so a test that reads the file or
 * restarts calls LetSavesLand first. The expected numbers depend on the small ladders the services
 * are built on: Fallen's steps cost 10, then 20 star fragments.
 */
using System.Text.Json.Nodes;
using Emberpath.Game.Frame.Configuration;
using static Emberpath.Game.Tests.Heroes.HeroServices;

namespace Emberpath.Game.Tests.Heroes;

public sealed class HeroesManagerTests
{
    /// <summary>
    /// The steps in force: unlocked heroes "name=level" (a leading "!" keeps the record locked), the current hero,
    /// then the summed attack and health bonus, the on-hit abilities and the auras.
    /// </summary>
    [Theory]
    [InlineData("Fallen=0", Fallen, 0, 0, 0, 1)]            // entry 0 is owned from the start
    [InlineData("Fallen=1", Fallen, 5, 0, 0, 1)]
    [InlineData("Fallen=2", Fallen, 5, 0, 1, 1)]
    [InlineData("Fallen=9", Fallen, 5, 0, 1, 1)]            // the walk stops at the ladder's end
    [InlineData("Fallen=-1", Fallen, 0, 0, 0, 0)]
    [InlineData("Fallen=2,Minerva=1", Fallen, 5, 50, 2, 1)]  // steps for every hero count while another is current
    [InlineData("Fallen=2,!Minerva=1", Fallen, 5, 0, 1, 1)]  // nothing of a locked hero counts
    [InlineData("Fallen=2,Minerva=0", Minerva, 0, 50, 0, 0)] // the old hero's own steps stop with the switch
    [InlineData("Fallen=0,Lazarus=0", Fallen, 0, 0, 0, 1)]
    [InlineData("Fallen=0,Lazarus=0", Lazarus, 0, 7, 0, 0)]
    public void Bonuses_sum_the_steps_up_to_each_unlocked_heroes_mastery_for_the_current_hero_or_all(
        string heroes, string current, float attack, float health, int hitAbilities, int auras)
    {
        // Traced for "Fallen=2,Minerva=1" with Fallen current: attack 5 comes from Fallen, health
        // 50 from Minerva, and each gives one of the 2 hit abilities. With Minerva current,
        // Fallen's 5 attack drops out because it applies only while he is played, while Minerva's
        // 50 health counts under either hero.
        using var s = Start();
        s.Run(() =>
        {
            foreach (var entry in heroes.Split(','))
            {
                // The name keeps its "!" here because the lock is read from it two lines on; only
                // the lookup trims it. The level may be negative: -1 stands below entry 0, so not
                // even the first step counts.
                var (name, level) = (entry.Split('=')[0], int.Parse(entry.Split('=')[1], System.Globalization.CultureInfo.InvariantCulture));
                var progress = s.Heroes.GetOrCreateProgress(name.TrimStart('!'));
                progress.IsUnlocked = !name.StartsWith('!');
                progress.MasteryLevel = level;
            }

            // A locked hero cannot be switched to, so the current hero of a row must be listed
            // without "!"; otherwise the row fails here rather than at the sums.
            Assert.True(s.Heroes.ChangeHero(current));
        });

        Assert.Equal(attack, s.Run(() => s.Heroes.GetTotalCharacteristicValue(StatsType.Damage)));
        Assert.Equal(health, s.Run(() => s.Heroes.GetTotalCharacteristicValue(StatsType.Health)));
        // None of the steps reached in these rows raises critical chance, so anything but 0 would
        // mean that the sum mixes characteristics.
        Assert.Equal(0f, s.Run(() => s.Heroes.GetTotalCharacteristicValue(StatsType.CriticalChance)));
        Assert.Equal(hitAbilities, s.Run(() => s.Heroes.GetAllHitAbilities().Count));
        Assert.Equal(auras, s.Run(() => s.Heroes.GetAllAuraEffects().Count));
        Assert.Empty(s.Run(() => s.Heroes.GetAllStatusEffects()));
    }

    [Fact]
    public void Unlocking_then_switching_raises_the_events_in_order_badges_the_hero_and_lands_in_the_save()
    {
        // Both starts share this folder, which is how the second one finds the save of the first.
        var folder = Directory.CreateTempSubdirectory().FullName;
        using (var s = Start(folder))
        {
            var log = new List<string>();
            s.Run(() =>
            {
                // The handler asks for the badge while the event is being raised, so the log shows
                // the order: the unlock is told first, with the badge still missing, and the badge
                // follows.
                s.Heroes.HeroUnlockedEvent += hero => log.Add("unlocked " + hero + " badge " + s.Badges.HasHeroNotification(hero));
                s.Badges.HeroUnlockUpdatedEvent += () => log.Add("badge");
                // Logging CurrentHero beside the argument proves that the switch is already made
                // when listeners hear of it.
                s.Heroes.HeroChangedEvent += hero => log.Add("changed " + hero + " " + s.Heroes.CurrentHero);
            });

            // Switching to a hero not yet unlocked returns false and raises nothing, so the log
            // has to be empty still.
            Assert.False(s.Run(() => s.Heroes.ChangeHero(Minerva)));
            Assert.Empty(log);

            s.Run(() => s.Heroes.UnlockHero(Minerva));
            Assert.True(s.Run(() => s.Heroes.ChangeHero(Minerva)));

            Assert.Equal(["unlocked Minerva badge False", "badge", "changed Minerva Minerva"], log);
            Assert.Equal([Fallen, Minerva], s.Run(() => s.Heroes.GetUnlockedHeroes()));
            Assert.True(s.Run(() => s.Badges.HasAnyHeroNotification()));
            // Must come before the block ends: the services are disposed there, and the restart
            // below sees only what is on disk.
            s.LetSavesLand();
        }

        using var again = Start(folder);
        Assert.Equal(Minerva, again.Heroes.CurrentHero);
        // The badge is part of the save too, and stays across restarts until it is marked as seen.
        Assert.True(again.Run(() => again.Badges.HasHeroNotification(Minerva)));
        again.Run(() => again.Badges.MarkHeroNotificationSeen(Minerva));
        Assert.False(again.Run(() => again.Badges.HasAnyHeroNotification()));
    }

    /// <summary>Whether the hero can buy its next step: its mastery, the star fragments held, the answer.</summary>
    [Theory]
    [InlineData(Fallen, 0, 9, false)]
    [InlineData(Fallen, 0, 10, true)]
    [InlineData(Fallen, 1, 19, false)]
    [InlineData(Fallen, 1, 20, true)]
    [InlineData(Fallen, 2, int.MaxValue, false)] // the last step: nothing further to buy
    [InlineData(Lazarus, 0, int.MaxValue, false)] // a ladder of one step
    [InlineData(Minerva, 0, 15, true)]          // the question does not look at unlocking
    public void A_mastery_step_is_upgradable_when_the_fragments_cover_its_price(string hero, int mastery, int fragments, bool expected)
    {
        using var s = Start();
        s.Run(() =>
        {
            // Sets the mastery directly, without buying steps or unlocking the hero. The rows with
            // int.MaxValue fragments then show that a refusal comes from the end of the ladder and
            // not from the price.
            s.Heroes.GetOrCreateProgress(hero).MasteryLevel = mastery;
            s.Currency.SetCurrency(CurrencyType.StarFragment, fragments);
        });

        Assert.Equal(expected, s.Run(() => s.Heroes.CanUpgradeMastery(hero)));
    }

    [Fact]
    public void Buying_a_step_takes_its_fragments_then_raises_the_mastery_and_adds_the_step()
    {
        using var s = Start();
        var upgraded = 0;
        s.Run(() =>
        {
            s.Heroes.HeroUpgradedEvent += () => upgraded++;
            s.Currency.SetCurrency(CurrencyType.StarFragment, 12);
        });
        // Read after the fragments are set, so that the save asked for by the set-up is not among
        // the three counted at the end.
        var before = s.FileId;

        // The heroes window's buy: the price of the next step, then the step.
        s.Run(() =>
        {
            Assert.True(s.Heroes.TryGetNextMasteryPrice(Fallen, out var price));
            Assert.True(s.Currency.TrySpend(CurrencyType.StarFragment, price));
            // Raising the mastery takes no fragments itself; the caller has to spend first. Of the
            // 12 held, the price of 10 leaves the 2 checked below, too few for the next step at
            // 20.
            s.Heroes.IncreaseHeroMastery(Fallen);
        });

        Assert.Equal(1, s.Run(() => s.Heroes.GetHeroMastery(Fallen)));
        Assert.Equal(2, s.Run(() => s.Currency.GetCurrencyCount(CurrencyType.StarFragment)));
        Assert.Equal(5f, s.Run(() => s.Heroes.GetTotalCharacteristicValue(StatsType.Damage)));
        Assert.Equal(1, upgraded);
        Assert.False(s.Run(() => s.Heroes.CanUpgradeMastery(Fallen)));
        Assert.Equal(before + 3, s.FileId); // the spend, the emptied mastery badge and the step each ask for a save
    }

    [Fact]
    public void Star_fragments_drive_the_mastery_badges_and_other_currencies_leave_them_alone()
    {
        using var s = Start();
        var log = new List<string>();
        s.Run(() =>
        {
            // Unlocked before the handlers are attached, so that Minerva can earn a mastery badge
            // and the log starts empty.
            s.Heroes.UnlockHero(Minerva);
            s.Badges.HeroMasteryEnableNotifyEvent += heroes => log.Add("on " + string.Join("+", heroes));
            s.Badges.HeroMasteryDisableNotifyEvent += () => log.Add("off");
        });

        s.Run(() => s.Currency.AddCurrency(CurrencyType.StarFragment, 15)); // both can buy
        s.Run(() => s.Currency.AddCurrency(CurrencyType.StarFragment, 1));  // nothing new
        s.Run(() => s.Currency.AddCurrency(CurrencyType.Gold, 100));
        s.Run(() => s.Currency.SetCurrency(CurrencyType.StarFragment, 0));
        s.Run(() => s.Currency.SetCurrency(CurrencyType.StarFragment, 10)); // Fallen only
        s.Run(() => s.Currency.SetCurrency(CurrencyType.StarFragment, 15));
        s.Run(() => s.Badges.MarkHeroMasteryNotificationSeen(Fallen));
        s.Run(() => s.Badges.MarkHeroMasteryNotificationSeen(Fallen));
        s.Run(() => s.Badges.MarkHeroMasteryNotificationSeen(Minerva));
        // Having been seen does not last: the next change in fragments works the badges out anew,
        // and at 16 both heroes can buy, so both come back. The same gain at 145 fragments' worth
        // of badges already shown would tell nothing.
        s.Run(() => s.Currency.AddCurrency(CurrencyType.StarFragment, 1));
        s.Run(() => s.Badges.MarkAllHeroMasteryNotificationSeen());

        // Eleven calls give eight entries. Silent are the extra fragment while both badges are on,
        // the gold, and marking Fallen as seen a second time; an event is raised only when the set
        // of badges changes, and "off" only when it becomes empty.
        Assert.Equal(["on Fallen+Minerva", "off", "on Fallen", "on Fallen+Minerva", "on Minerva", "off", "on Fallen+Minerva", "off"], log);
        Assert.False(s.Run(() => s.Badges.HasAnyHeroMasteryNotification()));
    }

    [Fact]
    public void Unlocking_a_hero_twice_keeps_one_badge_but_tells_the_badges_both_times()
    {
        using var s = Start();
        var updates = 0;
        s.Run(() => s.Badges.HeroUnlockUpdatedEvent += () => updates++);

        s.Run(() => s.Heroes.UnlockHero(Lazarus));
        s.Run(() => s.Heroes.UnlockHero(Lazarus));

        // The second unlock adds no entry to the state but still raises the event, so listeners
        // have to cope with an update that changes nothing.
        Assert.Equal(2, updates);
        Assert.Equal([Lazarus], s.Badges.State.HeroUnlocked);
    }

    /// <summary>A stored "heroes" section, then the unlocked heroes with their mastery and the current hero it loads as.</summary>
    [Theory]
    [InlineData("""{"CurrentHero":"Fallen","UnlockedHeroes":[2,4]}""", "Minerva=0,Lazarus=0,Fallen=0", Fallen)]
    [InlineData("""{"CurrentHero":"Fallen","UnlockedHeroes":[9,3]}""", "Ambrosius=0,Fallen=0", Fallen)]
    [InlineData("""{"CurrentHero":"Minerva","UnlockedHeroes":[2],"HeroProgresses":{"Minerva":{"IsUnlocked":true,"MasteryLevel":1}}}""", "Minerva=1,Fallen=0", Minerva)]
    [InlineData("""{"CurrentHero":"Nobody","HeroProgresses":{"Fallen":{"IsUnlocked":true,"MasteryLevel":2}}}""", "Fallen=2", Fallen)]
    [InlineData("""{"CurrentHero":"Lazarus","HeroProgresses":{"Lazarus":{"IsUnlocked":true,"MasteryLevel":0}}}""", "Lazarus=0,Fallen=0", Lazarus)]
    [InlineData("""{"CurrentHero":"Warden","HeroProgresses":{"Fallen":{"IsUnlocked":true,"MasteryLevel":0},"Warden":{"IsUnlocked":true,"MasteryLevel":1}}}""", "Fallen=0,Minerva=1", Minerva)]
    public void Older_hero_sections_keep_their_heroes_under_the_names_of_today(string section, string expected, string current)
    {
        // Three dollar signs make only triple braces a placeholder, so the JSON braces around the
        // section stay literal.
        using var s = Start(save: $$$"""{"Version":5,"ID":4,"States":{"heroes":{{{section}}}}}""");

        // The order counts as well: heroes converted from the old number list come in the order of
        // that list, and Fallen is added last when the section lacks him. Of the numbers 9 and 3
        // only one yields a hero; the other is dropped without an error.
        Assert.Equal(expected, string.Join(",", s.Heroes.State.HeroProgresses.Where(p => p.Value.IsUnlocked).Select(p => p.Key + "=" + p.Value.MasteryLevel)));
        Assert.Equal(current, s.Heroes.CurrentHero);
        Assert.True(s.Heroes.State.UnlockedHeroes is null or { Count: 0 });
        // Nothing is changed after loading, yet the file must lose its old list, so the conversion
        // itself has to lead to a save.
        s.LetSavesLand();
        var written = JsonNode.Parse(File.ReadAllText(s.Local.PathJson))!["States"]!["heroes"]!.AsObject();
        Assert.True(written["UnlockedHeroes"] is null or JsonArray { Count: 0 });
        Assert.Empty(s.Errors);
    }
}
