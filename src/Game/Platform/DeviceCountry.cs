using System.Globalization;

namespace Emberpath.Game.Platform;

/// <summary>
/// The device's country: the SIM's country, else the network's, else the default locale's, the first that is not
/// empty. A desktop has no telephony, so only the locale stage answers there: the region of the current culture.
/// </summary>
public static class DeviceCountry
{
    /// <summary>The country code in lower case, or the empty string. Asks the platform again on every call.</summary>
    public static string GetCountryCode() => GetCountryCode(NoTelephony, NoTelephony, CultureRegion);

    public static bool IsRussia() => string.Equals(GetCountryCode(), "ru", StringComparison.Ordinal);

    /// <summary>
    /// The lookup over its three sources. A failing telephony stage (either of the first two) moves on to the
    /// locale; a failing locale gives the empty string.
    /// </summary>
    public static string GetCountryCode(Func<string?> simCountry, Func<string?> networkCountry, Func<string?> localeCountry)
    {
        try
        {
            var sim = simCountry();
            if (!string.IsNullOrEmpty(sim))
            {
                return sim.ToLowerInvariant();
            }

            var network = networkCountry();
            if (!string.IsNullOrEmpty(network))
            {
                return network.ToLowerInvariant();
            }
        }
        catch (Exception)
        {
            // No telephony (or a failed call) is an answer of its own: the locale decides.
        }

        try
        {
            var locale = localeCountry();
            return string.IsNullOrEmpty(locale) ? string.Empty : locale.ToLowerInvariant();
        }
        catch (Exception)
        {
            return string.Empty;
        }
    }

    private static string? NoTelephony() => null;

    private static string? CultureRegion()
    {
        var culture = CultureInfo.CurrentCulture;
        return culture.IsNeutralCulture || string.IsNullOrEmpty(culture.Name) ? null : new RegionInfo(culture.Name).TwoLetterISORegionName;
    }
}
