/*
 * Offers a pickup's currency and amount both as single properties and as one CollectedLoot record,
 * read from the data field at each call.
 */
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.UI.Overhead;

namespace Emberpath.Game.World.Loot;

/// <summary>A pooled pickup worth an amount of one currency.</summary>
public sealed class CollectableCurrency : CollectableObject, ICurrencyPickup
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    public CollectableCurrencyData data = new();
    #pragma warning restore IDE1006

    public CollectableCurrencyData Data => data;

    public CurrencyType CurrencyType => data.CurrencyType;

    public int Value => data.Value;

    /// <summary>
    /// The equipment slots get an empty id and level 0, since the kind marks this as currency.
    /// </summary>
    public override CollectedLoot ReadContent() => new(CollectedLootKind.Currency, data.CurrencyType, data.Value, string.Empty, 0, default);
}
