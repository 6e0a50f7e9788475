namespace Emberpath.Game.Frame.Configuration.Economy;

/// <summary>One gem pack on sale: its product id and the gems each purchase gives.</summary>
[Serializable]
public sealed class GemPackData
{
    /// <summary>The pack's product id; its shop tile carries the same id.</summary>
    public string productID = string.Empty;

    public int quantity;
}
