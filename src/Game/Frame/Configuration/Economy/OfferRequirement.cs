namespace Emberpath.Game.Frame.Configuration.Economy;

/// <summary>The rule shared by the offer conditions: absent, switched off or empty is met; otherwise the logic decides.</summary>
internal static class OfferRequirement
{
    public static bool IsMet(bool isEnabled, LogicOperator logic, List<string>? entries, Func<string, bool> isSatisfied)
    {
        ArgumentNullException.ThrowIfNull(isSatisfied);
        if (!isEnabled || entries is null || entries.Count == 0)
        {
            return true;
        }

        return logic == LogicOperator.Or ? entries.Exists(e => isSatisfied(e)) : entries.TrueForAll(e => isSatisfied(e));
    }
}
