namespace Emberpath.Game.Frame.Configuration.Economy;

/// <summary>An offer condition whose entry is satisfied when an equipped item has that name id.</summary>
[Serializable]
public sealed class RequiredEquipment
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    public bool isEnabled;
    public LogicOperator logic;
    public List<string> itemNameIDs = new();
    #pragma warning restore IDE1006

    /// <summary>Met when switched off or empty; otherwise every entry (And) or one of them (Or) must be satisfied.</summary>
    public bool IsMet(Func<string, bool> isSatisfied) => OfferRequirement.IsMet(isEnabled, logic, itemNameIDs, isSatisfied);
}
