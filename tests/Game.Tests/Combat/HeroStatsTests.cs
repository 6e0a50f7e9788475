/*
 * Checks the hero's stat formulas by feeding known upgrades, equipment, gods, heroes and pass
 * values into a FakeStatSources, which is itself queried as a HeroStats. The table in Cases drives
 * Formula: each row fills a new fake, asks one question of it and compares the answer. Two further
 * tests cover what a table row cannot show: how CeilToInt treats float noise, and what is logged
 * when an upgrade row is missing. That last one runs inside a GameHost, because the host's log is
 * part of the result.
 */
using Emberpath.Engine.Hosting;
using static Emberpath.Game.Frame.Configuration.StatsType;
using Emberpath.Game.Combat.Hero;
using Emberpath.Game.Frame.Configuration;

namespace Emberpath.Game.Tests.Combat;

public sealed class HeroStatsTests
{
    /// <summary>
    /// Each row holds a name, a step that fills the sources, a query and the expected number. Where
    /// a row adds a source that must not count, the expected value shows its absence: defence is 10
    /// from the chest plus 2 from heroes, with the upgrade of 50 left out. Rounded rows work as 101
    /// * 110 / 100 = 111.1, which goes up to 112, while 50 * 130 / 100 is exactly 65 and stays. In
    /// the item row the weapon at level 2 gives 10 + 5 * 2 = 20 and the ring adds its 3 damage, but
    /// its Health main stat adds nothing to attack.
    /// </summary>
    public static TheoryData<StatsCase> Cases => new()
    {
        // Bare-handed: weapon damage is total attack times the unequipped modifier 0.5.
        new("bare-handed total attack", s => s.Upgrade(Damage, 100), h => h.CalculateTotalAttack(), 100),
        new("bare-handed weapon damage", s => s.Upgrade(Damage, 100), h => h.CalculateWeaponDamage(), 50),
        new("bare-handed attack base", s => s.Upgrade(Damage, 100), h => h.GetAttackEffect().BaseDamage, 100),
        new("bare-handed attack final", s => s.Upgrade(Damage, 100), h => h.GetAttackEffect().FinalDamage, 50),
        new("weapon modifier", s => s.Equip(EquipmentsType.Weapon, FakeStatSources.Weapon("sword", 1.5f)), h => h.GetWeaponModifier(), 1.5f),
        new("non-weapon in the weapon slot is bare-handed", s => s.Equip(EquipmentsType.Weapon, FakeStatSources.Item("helm", Health)),
            h => h.GetWeaponModifier(), 0.5f),
        // Gods count only through the global multiplier, regeneration, life reap and lifesteal.
        new("god percent damage counts nowhere", s => s.God(PercentDamage, 10), h => h.GetAttackPercent(), 0),
        new("god global multiplier raises attack", s => s.God(GlobalStatsMultiplier, 10), h => h.GetAttackPercent(), 10),
        new("god global multiplier raises health", s => s.God(GlobalStatsMultiplier, 10), h => h.GetHealthPercent(), 10),
        new("god lifesteal", s => s.God(LifeSteal, 4).Heroes(LifeSteal, 1), h => h.GetLifestealPercent(), 5),
        // The pass counts only through its own two percentages.
        new("pass percent damage raises attack", s => s.Pass(PercentDamage, 5), h => h.GetAttackPercent(), 5),
        new("pass percent damage leaves health", s => s.Pass(PercentDamage, 5), h => h.GetHealthPercent(), 0),
        new("pass percent health raises health", s => s.Pass(PercentHealth, 5), h => h.GetHealthPercent(), 5),
        new("pass percent health leaves attack", s => s.Pass(PercentHealth, 5), h => h.GetAttackPercent(), 0),
        new("pass global multiplier counts nowhere", s => s.Pass(GlobalStatsMultiplier, 5), h => h.GetAttackPercent() + h.GetHealthPercent(), 0),
        // Rounding up, and the multiply-first rule that keeps whole numbers exact.
        new("health 101 with 10 percent", s => s.Upgrade(Health, 101).Upgrade(PercentHealth, 10), h => h.CalculateTotalHealth(), 112),
        new("health 1001 with 10 percent", s => s.Upgrade(Health, 1001).Upgrade(PercentHealth, 10), h => h.CalculateTotalHealth(), 1102),
        new("health 1011 with 10 percent", s => s.Upgrade(Health, 1011).Upgrade(PercentHealth, 10), h => h.CalculateTotalHealth(), 1113),
        new("health 2001 with 5 percent", s => s.Upgrade(Health, 2001).Upgrade(PercentHealth, 5), h => h.CalculateTotalHealth(), 2102),
        new("health 100000 with 10 percent is exact", s => s.Upgrade(Health, 100000).Upgrade(PercentHealth, 10), h => h.CalculateTotalHealth(), 110000),
        new("health percent 12.2 reads 13", s => s.Upgrade(PercentHealth, 12.2f), h => h.GetHealthPercent(), 13),
        new("health 100 with 15 percent is exact", s => s.Upgrade(Health, 100).Upgrade(PercentHealth, 15), h => h.CalculateTotalHealth(), 115),
        new("attack 100 with 15 percent is exact", s => s.Upgrade(Damage, 100).Upgrade(PercentDamage, 15), h => h.CalculateTotalAttack(), 115),
        new("attack 50 with 30 percent is exact", s => s.Upgrade(Damage, 50).Upgrade(PercentDamage, 30), h => h.CalculateTotalAttack(), 65),
        // Equipment: the sheet value at the item's level (10 + 5 per level here) plus the additional value.
        new("item base and additional", s => s.Upgrade(Damage, 20)
                .Equip(EquipmentsType.Weapon, FakeStatSources.Weapon("sword", 1f), level: 2)
                .Equip(EquipmentsType.Ring_1, FakeStatSources.Item("ring", Health, Damage, 3)),
            h => h.GetFlatAttack(), 20 + 20 + 3),
        new("defence from items and masteries only", s => s.Upgrade(FlatDefence, 50)
                .Equip(EquipmentsType.Chest, FakeStatSources.Item("plate", FlatDefence)).Heroes(FlatDefence, 2),
            h => h.CalculateFlatDefence(), 12),
        new("move speed", s => s.Upgrade(MoveSpeed, 6).Heroes(MoveSpeed, 0.5f), h => h.CalculateMoveSpeed(), 6.5f),
        new("regeneration ignores upgrades and items", s => s.Upgrade(RegenPercent, 9).God(RegenPercent, 2).Heroes(RegenPercent, 1),
            h => h.GetRegenPercent(), 3),
    };

    /// <summary>
    /// Runs once per row of Cases, so a new formula rule needs just another row there.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Formula(StatsCase row)
    {
        // A new fake for each row keeps one row's upgrades and items from leaking into the next.
        var stats = new FakeStatSources();
        row.Arrange(stats);

        // The comparison has no tolerance, so a result that is off by float noise fails. Integer
        // results are widened to float by the query's return type.
        Assert.Equal(row.Expected, row.Query(stats));
    }

    /// <summary>
    /// Pins the tolerance of the rounding from both sides. An excess of about 0.00001 is dropped,
    /// so 115.00001 stays 115 and 0.00001 gives 0, while an excess of 0.1 still rounds up, so
    /// 1101.1 gives 1102. A changed tolerance has to stay between those two sizes.
    /// </summary>
    [Theory]
    [InlineData(115.00001f, 115)]
    [InlineData(12.2f, 13)]
    [InlineData(111.1f, 112)]
    [InlineData(1101.1f, 1102)]
    [InlineData(0.00001f, 0)]
    public void Float_noise_never_adds_a_point(float sum, int expected) => Assert.Equal(expected, HeroStats.CeilToInt(sum));

    /// <summary>
    /// Three queries in a row depend on the missing Damage upgrade, which is what makes the single
    /// log entry meaningful: a report per query would leave several.
    /// </summary>
    [Fact]
    public void A_missing_upgrade_row_counts_as_zero_and_is_logged_once()
    {
        using var host = new GameHost();
        host.Run(() =>
        {
            // The upgrade of 100 is set first and then marked as missing, so a lookup that still
            // read it would give 110 instead of 10.
            var stats = new FakeStatSources().Upgrade(Damage, 100);
            stats.MissingUpgrades.Add(Damage);
            // The sword supplies the remaining 10 attack, and its modifier of 1 keeps the final
            // damage equal to the total attack.
            stats.Equip(EquipmentsType.Weapon, FakeStatSources.Weapon("sword", 1f));

            Assert.Equal(10f, stats.GetFlatAttack());
            Assert.Equal(10f, stats.CalculateTotalAttack());
            Assert.Equal(10f, stats.GetAttackEffect().FinalDamage);
        });

        // The tag filter keeps log entries from other parts of the host out of the count.
        var errors = host.Runtime.Log.Recent().Where(e => e.Message.Contains("[HeroStats]", StringComparison.Ordinal)).ToList();
        Assert.Single(errors);
        // The message has to name the stat, so that a reader of the log can tell which upgrade row
        // is absent.
        Assert.Contains("Damage", errors[0].Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Arrange changes the sources in place and Query reads them afterwards, so the order of the
    /// two calls matters.
    /// </summary>
    public sealed record StatsCase(string Name, Action<FakeStatSources> Arrange, Func<HeroStats, float> Query, float Expected)
    {
        /// <summary>
        /// A record's generated text would list the delegates too; this leaves the case name alone
        /// to identify a row in test output.
        /// </summary>
        public override string ToString() => Name;
    }
}
