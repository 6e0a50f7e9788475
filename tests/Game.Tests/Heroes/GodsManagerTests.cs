using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Heroes;

namespace Emberpath.Game.Tests.Heroes;

public sealed class GodsManagerTests
{
    /// <summary>The gods chosen so far in order, the god asked about, and the gems its choice costs now (0 = free).</summary>
    [Theory]
    [InlineData("", GodName.Dora, 0)]            // first choice: each god's own price
    [InlineData("", GodName.Vlac, 80)]
    [InlineData("", GodName.Egoism, 0)]
    [InlineData("Dora", GodName.Dora, 0)]        // the god in force
    [InlineData("Dora", GodName.Vlac, 80)]       // never chosen, with a price of its own
    [InlineData("Dora", GodName.Egoism, 50)]     // never chosen, without one: the change price
    [InlineData("Dora,Vlac", GodName.Dora, 50)]  // chosen before
    [InlineData("Dora,Vlac", GodName.Vlac, 0)]
    public void A_choice_costs_its_own_price_first_and_the_change_price_after(string chosen, GodName god, int expected)
    {
        using var s = HeroServices.Start();
        s.Run(() =>
        {
            foreach (var name in chosen.Split(',', StringSplitOptions.RemoveEmptyEntries))
            {
                s.Gods.SetGod(Enum.Parse<GodName>(name));
            }
        });

        Assert.Equal(expected, s.Run(() => s.Gods.GetGodPrice(god)));
    }

    /// <summary>The god in force (none for a new save), the stat asked about, the buff it gives.</summary>
    [Theory]
    [InlineData(GodName.None, StatsType.PercentHealth, 0f)]
    [InlineData(GodName.None, StatsType.None, 0f)]
    [InlineData(GodName.Dora, StatsType.PercentHealth, 10f)]
    [InlineData(GodName.Dora, StatsType.PercentDamage, 0f)]
    [InlineData(GodName.Vlac, StatsType.PercentDamage, 10f)]
    [InlineData(GodName.Egoism, StatsType.CriticalChance, 5f)]
    public void Only_the_current_gods_own_stat_is_buffed(GodName god, StatsType stat, float expected)
    {
        using var s = HeroServices.Start();
        if (god != GodName.None)
        {
            s.Run(() => s.Gods.SetGod(god));
        }

        Assert.Equal(expected, s.Run(() => s.Gods.GetCharacteristicValue(stat)));
    }

    [Fact]
    public void Every_choice_is_kept_in_order_saved_before_the_change_is_announced_and_restored_after_a_restart()
    {
        var folder = Directory.CreateTempSubdirectory().FullName;
        using (var s = HeroServices.Start(folder))
        {
            var announced = new List<string>();
            s.Run(() => s.Gods.GodChangedEvent += god => announced.Add(god + " " + s.Gods.GetCurrentGod()));
            var before = s.FileId;

            s.Run(() => s.Gods.SetGod(GodName.Dora));
            s.Run(() => s.Gods.SetGod(GodName.Vlac));
            s.Run(() => s.Gods.SetGod(GodName.Dora));

            Assert.Equal(["Dora Dora", "Vlac Vlac", "Dora Dora"], announced);
            Assert.Equal(before + 3, s.FileId);
        }

        using var again = HeroServices.Start(folder);
        Assert.Equal(GodName.Dora, again.Gods.GetCurrentGod());
        Assert.Equal([GodName.Dora, GodName.Vlac, GodName.Dora], again.Gods.GetUnlockedGods());
        Assert.Contains("\"CurrentGod\": 1", File.ReadAllText(again.Local.PathJson));
    }
}
