using Emberpath.Game.Save;

namespace Emberpath.Game.Economy;

/// <summary>The currency balances. Every change raises <see cref="UpdatedEvent"/> and asks for a local save.</summary>
public sealed class CurrencyManager : StateManager<CurrencyState>
{
    public override string SectionId => StateRegistry.Currency;

    /// <summary>Raised after every change of a balance (add, set, successful spend), with the changed currency.</summary>
    public event Action<CurrencyType>? UpdatedEvent;

    public void Inject() => OnStateReady(() => State.CheckAllCurrencyType());

    public int GetCurrencyCount(CurrencyType type) => State.Currencies.GetValueOrDefault(type);

    public bool IsEnoughCurrency(CurrencyType type, int value) => GetCurrencyCount(type) >= value;

    public void AddCurrency(CurrencyType type, int value) => SetCurrency(type, GetCurrencyCount(type) + value);

    public void SetCurrency(CurrencyType type, int value)
    {
        State.Currencies[type] = value;
        UpdatedEvent?.Invoke(type);
        SaveLocal();
    }

    /// <summary>Takes the price when the balance covers it; otherwise changes nothing and answers false.</summary>
    public bool TrySpend(CurrencyType type, int value)
    {
        var rest = GetCurrencyCount(type) - value;
        if (rest < 0)
        {
            return false;
        }

        SetCurrency(type, rest);
        return true;
    }

    protected override void CreateNewState() => State = new CurrencyState();
}
