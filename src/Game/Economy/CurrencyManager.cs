using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Currencies;
using Emberpath.Game.Save;
using Emberpath.Game.Save.States;

namespace Emberpath.Game.Economy;

/// <summary>
/// The currency balances, and the only place where one changes. Every change writes the map, then raises
/// <see cref="UpdatedEvent"/> (handlers read the new balance), then asks for a local save.
/// </summary>
public sealed class CurrencyManager : StateManager<CurrencyState>
{
    private const string Tag = "[CurrencyManager]";

    private CurrenciesInfo _config = null!;

    /// <summary>Raised after every change of a balance (add, set, successful spend), with the changed currency.</summary>
    public event Action<CurrencyType>? UpdatedEvent;

    public override string SectionId => StateRegistry.Currency;

    public void Inject(Configs configs)
    {
        ArgumentNullException.ThrowIfNull(configs);
        _config = configs.CurrenciesInfo;
        OnStateReady(Init);
    }

    /// <summary>A save written before a currency existed gains it at 0.</summary>
    public void Init() => State.CheckAllCurrencyType();

    public int GetCurrencyCount(CurrencyType type) => State.Currencies.GetValueOrDefault(type);

    public bool IsEnoughCurrency(CurrencyType type, int value) => GetCurrencyCount(type) >= value;

    /// <summary>Adds a signed amount; the balance stops at the 32-bit limits instead of wrapping round.</summary>
    public void AddCurrency(CurrencyType type, int value) => Write(type, Saturate((long)GetCurrencyCount(type) + value));

    public void SetCurrency(CurrencyType type, int value) => Write(type, value);

    /// <summary>Takes the price when the balance covers it; otherwise changes nothing and answers false.</summary>
    public bool TrySpend(CurrencyType type, int value)
    {
        if (value < 0)
        {
            // A negative price would be a silent grant; it is a caller's mistake, not a purchase.
            GameLog.Error(FormattableString.Invariant($"{Tag} Refused to spend a negative amount {value} of {type}"));
            return false;
        }

        var rest = (long)GetCurrencyCount(type) - value;
        if (rest < 0)
        {
            return false;
        }

        Write(type, (int)rest);
        return true;
    }

    /// <summary>The display record of the currency, or none when the configuration lists none.</summary>
    public CurrencyInfo? GetInfoByType(CurrencyType type) => _config.GetInfo(type);

    protected override void CreateNewState() => State = new CurrencyState();

    private static int Saturate(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    private void Write(CurrencyType type, int value)
    {
        State.Currencies[type] = value;
        UpdatedEvent?.Invoke(type);
        SaveLocal();
    }
}
