/*
 * Checks the currency balances: spending, adding, change events and saving. Each test starts a
 * ProgressServices, makes its changes through Run and reads the balance back from Currency.
 * Handlers are mostly attached after the starting balance is set, so the recorded events belong to
 * the action under test. The last two tests go through the save file, one loading an older save
 * and one restarting on the same data folder.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Save.Local;
using Emberpath.Game.Tests.Save;

namespace Emberpath.Game.Tests.Economy;

public sealed class CurrencyManagerTests
{
    [Fact]
    public void A_new_player_holds_every_currency_at_zero_and_may_spend_zero()
    {
        using var services = ProgressServices.Start();
        var changed = new List<CurrencyType>();
        services.Currency.UpdatedEvent += changed.Add;

        Assert.All(Enum.GetValues<CurrencyType>(), type => Assert.Equal(0, services.Currency.GetCurrencyCount(type)));
        // A price of zero is covered by a balance of zero, and it still counts as a spend that
        // raises the event.
        Assert.True(services.Run(() => services.Currency.TrySpend(CurrencyType.Gold, 0)));
        Assert.Equal([CurrencyType.Gold], changed);
    }

    /// <summary>
    /// The balance must be at least the price, so 10 for 10 passes and -3 for 0 does not. The last
    /// case guards the comparison: -2 minus int.MaxValue wraps round to a positive number in 32
    /// bits, so a check made by subtracting first would let it through.
    /// </summary>
    [Theory]
    [InlineData(9, 10, false, 9)]
    [InlineData(10, 10, true, 0)]
    [InlineData(25, 10, true, 15)]
    [InlineData(-3, 0, false, -3)]
    [InlineData(-2, int.MaxValue, false, -2)]
    public void A_spend_takes_the_price_only_when_the_balance_covers_it(int balance, int price, bool spent, int after)
    {
        using var services = ProgressServices.Start();
        var currency = services.Currency;
        services.Run(() => currency.SetCurrency(CurrencyType.Gem, balance));
        var changed = new List<CurrencyType>();
        currency.UpdatedEvent += changed.Add;

        Assert.Equal(spent, services.Run(() => currency.TrySpend(CurrencyType.Gem, price)));
        Assert.Equal(after, currency.GetCurrencyCount(CurrencyType.Gem));
        // Listeners hear only of a spend that went through; a refusal is silent.
        Assert.Equal(spent ? [CurrencyType.Gem] : [], changed);
    }

    /// <summary>
    /// Taking away a negative price would add money, 10 - (-1) = 11, so it is refused before the
    /// balance is touched. int.MinValue is included because it has no positive counterpart in 32
    /// bits.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void A_negative_price_is_refused_and_logged_once(int price)
    {
        using var services = ProgressServices.Start();
        var currency = services.Currency;
        services.Run(() => currency.SetCurrency(CurrencyType.Gem, 10));
        var changed = new List<CurrencyType>();
        currency.UpdatedEvent += changed.Add;

        Assert.False(services.Run(() => currency.TrySpend(CurrencyType.Gem, price)));

        Assert.Equal(10, currency.GetCurrencyCount(CurrencyType.Gem));
        Assert.Empty(changed);
        var error = Assert.Single(services.Errors);
        // The number is formatted without regard to the machine's culture, whose minus sign may
        // differ.
        Assert.StartsWith("[CurrencyManager] Refused to spend a negative amount " + price.ToString(CultureInfo.InvariantCulture), error);
    }

    /// <summary>
    /// A sum beyond the range stays at the nearest limit: int.MaxValue - 5 plus 10 gives
    /// int.MaxValue. Zero is no limit, so adding -5 to 3 gives -2.
    /// </summary>
    [Theory]
    [InlineData(10, 5, 15)]
    [InlineData(3, -5, -2)]
    [InlineData(int.MaxValue - 5, 10, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(int.MinValue + 5, -10, int.MinValue)]
    [InlineData(int.MinValue, int.MinValue, int.MinValue)]
    public void Adding_stops_at_the_32_bit_limits_instead_of_wrapping(int balance, int added, int after)
    {
        using var services = ProgressServices.Start();
        var currency = services.Currency;

        services.Run(() =>
        {
            currency.SetCurrency(CurrencyType.StarFragment, balance);
            currency.AddCurrency(CurrencyType.StarFragment, added);
        });

        Assert.Equal(after, currency.GetCurrencyCount(CurrencyType.StarFragment));
    }

    [Fact]
    public void Handlers_run_in_subscription_order_and_already_see_the_new_balance()
    {
        using var services = ProgressServices.Start();
        var currency = services.Currency;
        var seen = new List<string>();
        // Reading the balance inside the handler proves that it is stored before the event is
        // raised.
        currency.UpdatedEvent += type => seen.Add($"A {type} {currency.GetCurrencyCount(type)}");
        currency.UpdatedEvent += type => seen.Add($"B {type} {currency.GetCurrencyCount(type)}");

        services.Run(() => currency.AddCurrency(CurrencyType.Gold, 40));

        Assert.Equal(["A Gold 40", "B Gold 40"], seen);
    }

    [Fact]
    public void A_save_from_before_the_gemstones_gains_them_at_zero_and_keeps_its_balances()
    {
        // The file is written before the services start, so it is what they load. It holds only
        // Gold and Gem.
        using var services = ProgressServices.Start(beforeStart: folder => File.WriteAllText(
            Path.Combine(folder, LocalSaveService.FileName),
            """{"Version":5,"ID":3,"States":{"hero_level":{"Level":1,"Exp":0},"currency":{"Currencies":{"Gold":5,"Gem":7}}}}"""));

        Assert.Equal(5, services.Currency.GetCurrencyCount(CurrencyType.Gold));
        Assert.Equal(7, services.Currency.GetCurrencyCount(CurrencyType.Gem));
        // The keys are sorted by enum value first, so the order in which missing currencies were
        // added does not matter.
        Assert.Equal(
            [CurrencyType.Gold, CurrencyType.Gem, CurrencyType.RedGemstone, CurrencyType.GreenGemstone, CurrencyType.PurpleGemstone, CurrencyType.StarFragment],
            services.Currency.State.Currencies.Keys.Order());
        // Skips Gold and Gem, the two lowest enum values, which the save did hold.
        Assert.All(Enum.GetValues<CurrencyType>().Skip(2), type => Assert.Equal(0, services.Currency.GetCurrencyCount(type)));
    }

    [Fact]
    public void Balances_reach_the_save_file_and_come_back_after_a_restart()
    {
        using var first = ProgressServices.Start();
        first.Run(() =>
        {
            first.Currency.AddCurrency(CurrencyType.Gold, 120);
            first.Currency.TrySpend(CurrencyType.Gold, 20);
            first.Currency.AddCurrency(CurrencyType.PurpleGemstone, 3);
        });
        // The second start reads the file, so the pending saves must be on disk first.
        first.LetSavesLand();

        using var second = ProgressServices.Start(first.Host.DataFolder);

        Assert.Equal(100, second.Currency.GetCurrencyCount(CurrencyType.Gold));
        Assert.Equal(3, second.Currency.GetCurrencyCount(CurrencyType.PurpleGemstone));
        var file = JsonNode.Parse(File.ReadAllText(Path.Combine(first.Host.DataFolder, LocalSaveService.FileName)))!;
        // Compared as text, which pins the names, their order and the fact that zero balances are
        // written out; Gold is 120 - 20 = 100.
        Assert.Equal(
            """{"Currencies":{"Gold":100,"Gem":0,"RedGemstone":0,"GreenGemstone":0,"PurpleGemstone":3,"StarFragment":0}}""",
            file["States"]!["currency"]!.ToJsonString());
    }
}
