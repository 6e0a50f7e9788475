using Emberpath.Game.Save;

namespace Emberpath.Game.Economy;

/// <summary>The section "currency". Its fields come with the currency manager.</summary>
public sealed class CurrencyState : IState
{
}
