/*
 * Checks how the cult earns gold over time: the bonus of the first cultist, pay for time away,
 * clock changes, the running cycle, and the limits of the price and income tables. HeroServices
 * starts the services with a ManualClock, and income follows that clock, so a test sets Clock.Now
 * and then triggers an accrual by a call, a purchase, a restart, a resume or the cycle. Expected
 * amounts are minutes times the rate for the current count, on top of the 1440 gold the first
 * cultist brings. The last test needs no services and validates a table directly.
 */
using Emberpath.Game.Frame.Configuration.Sheets;
using Emberpath.Game.Tests.Quests;

namespace Emberpath.Game.Tests.Heroes;

public sealed class CultManagerTests
{
    // Gold per minute of 1 and 4 cultists in the fixture's table.
    private const float OneRate = 2f;
    private const float FourRate = 6.5f;

    [Fact]
    public void The_first_cultist_brings_half_a_day_at_once_and_one_id_is_hired_once()
    {
        using var s = HeroServices.Start();
        var log = new List<string>();
        s.Run(() =>
        {
            s.Cult.CultCountChangedEvent += () => log.Add("count " + s.Cult.CultistCount());
            s.Cult.CultIncomeEvent += () => log.Add("income " + s.Cult.IncomeEarned());
        });

        s.Run(() => s.Cult.AddCultist("statue_north"));
        s.Run(() => s.Cult.AddCultist("statue_north"));

        Assert.Equal(1, s.Cult.CultistCount());
        // 2 gold × 60 minutes × 12 hours = 1440. The second call with the same id adds neither a
        // cultist nor another bonus.
        Assert.Equal(OneRate * 60 * 12, s.Cult.IncomeEarned());
        Assert.Equal(ManualClock.Start.UtcDateTime, s.Cult.LastCollectedTime());
        Assert.True(s.Cult.IsIncomeRunning);
        // The count is announced before the income, and the gold is already booked when its event
        // is raised.
        Assert.Equal(["count 1", "income 1440"], log);
    }

    /// <summary>
    /// Cultists bought, gold waiting when the game was closed, hours it stayed closed, gold waiting when it opens
    /// again: the time away is paid at the rate of the count, up to a day's worth.
    /// </summary>
    [Theory]
    [InlineData(4, 0f, 72.0, FourRate * 60 * 24)]
    [InlineData(4, 5000f, 72.0, FourRate * 60 * 24)]
    [InlineData(4, 100f, 1.0, 100f + FourRate * 60)]
    [InlineData(1, 0f, 2.0, OneRate * 60 * 2)]
    [InlineData(1, 0f, 0.0, 0f)]
    public void Income_across_a_closed_game_is_paid_at_start_up_up_to_the_cap(int cultists, float waiting, double hoursAway, float expected)
    {
        var folder = Directory.CreateTempSubdirectory().FullName;
        using (var s = HeroServices.Start(folder))
        {
            s.Run(() =>
            {
                for (var i = 0; i < cultists; i++)
                {
                    s.Cult.AddPurchasedCultist();
                }

                // Set after the purchases, so it replaces whatever they booked; the row with
                // nothing waiting and no time away expects exactly 0.
                s.Cult.SetEarnedCount(waiting);
            });
            // The save must be on disk before this block disposes the services, as the second
            // start reads it from the same folder.
            s.LetSavesLand();
        }

        using var again = HeroServices.Start(folder, now: ManualClock.Start.AddHours(hoursAway));

        Assert.Equal(cultists, again.Cult.CultistCount());
        // Four cultists earn at most 6.5 × 60 × 24 = 9360. The cap covers the total, so 5000
        // waiting plus 72 hours still gives 9360, while 100 waiting plus one hour gives 490.
        Assert.Equal(expected, again.Cult.IncomeEarned(), 2);
        Assert.True(again.Cult.IsIncomeRunning);
    }

    /// <summary>Minutes the device clock goes back, and whether the waiting gold survives it.</summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(5, true)]
    [InlineData(10, false)]
    public void A_clock_set_back_past_the_tolerance_forfeits_the_waiting_income(int minutesBack, bool kept)
    {
        using var s = HeroServices.Start();
        s.Run(() => s.Cult.AddCultist("statue"));
        // Counting starts after the cultist is added, so the events of that first bonus stay out
        // of it.
        var events = 0;
        s.Run(() => s.Cult.CultIncomeEvent += () => events++);

        s.Clock.Now = ManualClock.Start.AddMinutes(-minutesBack);
        s.Run(s.Cult.AccrueIncome);

        Assert.Equal(kept ? 1440f : 0f, s.Cult.IncomeEarned());
        Assert.Equal(1, events);
        // The reference time moves back with the clock whether or not the gold is kept; otherwise
        // accrual would have to wait for the clock to catch up.
        Assert.Equal(s.Clock.Now.UtcDateTime, s.Cult.State.LastIncomeTime);
    }

    [Fact]
    public void A_saved_cult_without_an_income_time_starts_counting_at_the_first_accrual()
    {
        // Two hired cultists and 7 gold, but no income time. Reading the gap as a very old date
        // would pay a full day, 3.5 × 60 × 24 = 5040, instead of leaving the 7 alone.
        var save = """{"Version":5,"ID":2,"States":{"cult":{"Cultists":{"a":{},"b":{}},"PurchasedCultists":0,"CultistIncomeEarned":7}}}""";
        using var s = HeroServices.Start(save: save);
        Assert.Equal(7f, s.Cult.IncomeEarned());
        Assert.Equal(ManualClock.Start.UtcDateTime, s.Cult.State.LastIncomeTime);

        s.Clock.Now = ManualClock.Start.AddMinutes(10);
        s.Run(s.Cult.AccrueIncome);

        Assert.Equal(7f + 10 * 3.5f, s.Cult.IncomeEarned());
    }

    [Fact]
    public void A_purchase_pays_the_time_before_it_at_the_old_rate_and_after_it_at_the_new()
    {
        using var s = HeroServices.Start();
        s.Run(() => s.Cult.AddCultist("statue"));

        s.Clock.Now = ManualClock.Start.AddMinutes(10);
        s.Run(s.Cult.AddPurchasedCultist);
        s.Clock.Now = ManualClock.Start.AddMinutes(20);
        s.Run(s.Cult.AccrueIncome);

        // 1440 + 10 × 2 + 10 × 3.5 = 1495. If the purchase raised the count without accruing
        // first, all 20 minutes would be paid at 3.5, giving 1510.
        Assert.Equal(1440f + 10 * OneRate + 10 * 3.5f, s.Cult.IncomeEarned());
    }

    [Fact]
    public void The_cycle_accrues_every_minute_of_real_time_and_stops_on_request()
    {
        using var s = HeroServices.Start();
        s.Run(() => s.Cult.AddCultist("statue"));

        s.Clock.Now = ManualClock.Start.AddMinutes(1);
        // Stepping the host lets the cycle come round, while the amount comes from the clock set
        // above: one minute, 2 gold. Both have to be moved.
        s.Host.StepSeconds(61);
        Assert.Equal(1440f + OneRate, s.Cult.IncomeEarned());

        s.Run(s.Cult.StopIncomeCycle);
        s.Clock.Now = ManualClock.Start.AddMinutes(2);
        s.Host.StepSeconds(61);
        Assert.Equal(1440f + OneRate, s.Cult.IncomeEarned());
        Assert.False(s.Cult.IsIncomeRunning);
    }

    [Fact]
    public void Coming_back_to_the_foreground_pays_the_time_away()
    {
        using var s = HeroServices.Start();
        s.Run(() => s.Cult.AddCultist("statue"));

        s.Clock.Now = ManualClock.Start.AddMinutes(30);
        // A pause notice of false means the app is back in the foreground. No accrual is called
        // here, so the 60 gold must come from the handler.
        s.Host.Runtime.NotifyPause(false);

        Assert.Equal(1440f + 30 * OneRate, s.Cult.IncomeEarned());
    }

    /// <summary>Cultists owned, whether another is for sale and at what price, and the income per minute.</summary>
    [Theory]
    [InlineData(0, true, 10, 2f)]
    [InlineData(2, true, 34, 3.5f)]
    [InlineData(3, false, 0, 5f)] // the price table has ended: nothing more is for sale
    [InlineData(6, false, 0, 6.5f)] // past the income table's end its last row holds
    public void Past_the_end_of_a_table_the_purchase_is_hidden_and_income_stays_at_the_last_row(int owned, bool offered, int price, float perMinute)
    {
        using var s = HeroServices.Start();
        s.Run(() =>
        {
            for (var i = 0; i < owned; i++)
            {
                s.Cult.AddPurchasedCultist();
            }
        });

        // The owned count picks the price row, so with two owned the third price, 34, applies. The
        // income table starts at one cultist, and with none owned its first rate is already
        // reported.
        Assert.Equal(offered, s.Run(() => s.Cult.TryGetNextCultistPrice(out var p) && p == price));
        Assert.Equal(perMinute, s.Cult.IncomePerMin());
        Assert.Equal(perMinute * 60 * 24, s.Cult.MaxIncome());
    }

    /// <summary>A cult table, and the one line its load rejects it with (none when it is sound).</summary>
    [Theory]
    [InlineData("[2, 3]", "[10]", null)]
    [InlineData("[2]", "[]", null)]
    [InlineData("[]", "[10]", "[Configs] Resources/CultistData.json: IncomeByCultistCount is empty; the cult table is left out and cultists earn nothing")]
    [InlineData("[2, -1]", "[10]", "[Configs] Resources/CultistData.json: IncomeByCultistCount[1] is -1; the cult table is left out and cultists earn nothing")]
    [InlineData("[2]", "[10, -5]", "[Configs] Resources/CultistData.json: CultistPrice[1] is -5; the cult table is left out and cultists earn nothing")]
    public void A_cult_table_that_would_break_the_income_is_rejected_with_one_line(string incomes, string prices, string? error)
    {
        using var host = new Emberpath.Engine.Hosting.GameHost();
        var table = new CultistData
        {
            IncomeByCultistCount = System.Text.Json.JsonSerializer.Deserialize<List<float>>(incomes)!,
            CultistPrice = System.Text.Json.JsonSerializer.Deserialize<List<int>>(prices)!,
        };

        var sound = host.Run(() => table.Validate("Resources/CultistData.json"));

        Assert.Equal(error is null, sound);
        // A sound table must log nothing and a rejected one exactly one line. An empty price list
        // is sound, as there is just nothing to buy, but an empty income list is not.
        Assert.Equal(error is null ? [] : [error], Save.SaveTesting.Errors(host));
    }
}
