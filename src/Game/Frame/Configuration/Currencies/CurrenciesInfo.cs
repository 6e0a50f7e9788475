/*
 * Finds the display record of a currency by name key or by type, scanning the authored array from
 * the start on each call, so the order of the records decides between duplicates.
 */
using System.Diagnostics.CodeAnalysis;
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;

namespace Emberpath.Game.Frame.Configuration.Currencies;

/// <summary>The display records of the currencies.</summary>
public sealed class CurrenciesInfo : DataAsset
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    [SerializeField] private CurrencyInfo[] currenciesInfo = Array.Empty<CurrencyInfo>();
    #pragma warning restore IDE1006

    /// <summary>
    /// The array as authored: empty slots are not filtered out, so callers have to skip nulls as
    /// the lookups do.
    /// </summary>
    public IReadOnlyList<CurrencyInfo> Currencies => currenciesInfo;

    /// <summary>The first record whose name key is exactly <paramref name="nameKey"/>.</summary>
    public bool TryGetInfoByID(string? nameKey, [NotNullWhen(true)] out CurrencyInfo? info)
    {
        foreach (var candidate in currenciesInfo)
        {
            // The comparison is case-sensitive, and a null key matches only a record whose own key
            // is null.
            if (candidate is not null && string.Equals(candidate.NameKey, nameKey, StringComparison.Ordinal))
            {
                info = candidate;
                return true;
            }
        }

        info = null;
        return false;
    }

    /// <summary>The first record of the currency, or none.</summary>
    public CurrencyInfo? GetInfo(CurrencyType type)
    {
        foreach (var candidate in currenciesInfo)
        {
            if (candidate is not null && candidate.Type == type)
            {
                return candidate;
            }
        }

        // Reached for a value without a record, such as 5, which the enum does not define.
        return null;
    }
}
