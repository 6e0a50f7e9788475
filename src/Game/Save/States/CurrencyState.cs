using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Save;

namespace Emberpath.Game.Save.States;

/// <summary>The section "currency": the balance of every currency, each starting at 0.</summary>
public sealed class CurrencyState : IState
{
    public Dictionary<CurrencyType, int> Currencies = new();

    public CurrencyState()
    {
        CheckAllCurrencyType();
    }

    /// <summary>Adds every currency missing from the map at 0.</summary>
    public void CheckAllCurrencyType()
    {
        foreach (var type in Enum.GetValues<CurrencyType>())
        {
            Currencies.TryAdd(type, 0);
        }
    }
}
