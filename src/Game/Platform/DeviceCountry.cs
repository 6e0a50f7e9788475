using System.Globalization;

namespace Emberpath.Game.Platform;

/// <summary>The device's country. A desktop has no SIM or network country, so the region of the current culture stands in.</summary>
public static class DeviceCountry
{
    /// <summary>The two-letter country code in lower case, or the empty string when the culture names no region.</summary>
    public static string GetCountryCode()
    {
        var culture = CultureInfo.CurrentCulture;
        if (culture.IsNeutralCulture || string.IsNullOrEmpty(culture.Name))
        {
            return string.Empty;
        }

        try
        {
            return new RegionInfo(culture.Name).TwoLetterISORegionName.ToLowerInvariant();
        }
        catch (ArgumentException)
        {
            return string.Empty;
        }
    }

    public static bool IsRussia() => string.Equals(GetCountryCode(), "ru", StringComparison.Ordinal);
}
