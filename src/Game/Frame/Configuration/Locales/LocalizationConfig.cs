using Emberpath.Engine.Content;
using Emberpath.Engine.Core;

namespace Emberpath.Game.Frame.Configuration.Locales;

/// <summary>The locales the language list offers, in its order, with their fonts, and the default locale.</summary>
public sealed class LocalizationConfig : DataAsset
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    [SerializeField] private List<LocaleData> localesData = new();
    [SerializeField] private LocaleData defaultLocale = new();
    #pragma warning restore IDE1006

    public IReadOnlyList<LocaleData> LocalesData => localesData;

    public LocaleData DefaultLocale => defaultLocale;

    /// <summary>The entry at the index when it exists and has a font; otherwise the default locale.</summary>
    public LocaleData GetDataByIndex(int index) =>
        index >= 0 && index < localesData.Count && localesData[index] is { HasFont: true } data ? data : defaultLocale;

    /// <summary>
    /// The entry of the locale code when it has a font; otherwise the default locale. The engine's locale list and
    /// this one are authored apart, so matching by code keeps a reordered list from giving a locale another's font.
    /// </summary>
    public LocaleData GetDataByCode(string? code)
    {
        foreach (var data in localesData)
        {
            if (data is not null && string.Equals(data.code, code, StringComparison.OrdinalIgnoreCase))
            {
                return data.HasFont ? data : defaultLocale;
            }
        }

        return defaultLocale;
    }
}
