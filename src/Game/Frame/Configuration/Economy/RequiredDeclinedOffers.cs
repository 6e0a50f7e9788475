namespace Emberpath.Game.Frame.Configuration.Economy;

/// <summary>An offer condition whose entry is satisfied when the offer of that id was declined.</summary>
[Serializable]
public sealed class RequiredDeclinedOffers
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    public bool isEnabled;
    public LogicOperator logic;
    public List<string> offerIds = new();
    #pragma warning restore IDE1006

    /// <summary>Met when switched off or empty; otherwise every entry (And) or one of them (Or) must be satisfied.</summary>
    public bool IsMet(Func<string, bool> isSatisfied) => OfferRequirement.IsMet(isEnabled, logic, offerIds, isSatisfied);
}
