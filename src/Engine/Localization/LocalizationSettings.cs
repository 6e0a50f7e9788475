namespace Emberpath.Engine.Localization;

/// <summary>The localization settings; the locale list file carries them, code may replace them.</summary>
public sealed record LocalizationSettings
{
    public const string DefaultFallbackLocale = "en";

    /// <summary>The source language: lookups fall back to it, and its tables name the keys shared by every locale.</summary>
    public string FallbackLocaleCode { get; init; } = DefaultFallbackLocale;

    public bool UseFallback { get; init; } = true;

    /// <summary>
    /// The text of an entry found nowhere: a composite format with the key as {0}, the table as {1} and the
    /// locale code as {2}. The default shows the key itself.
    /// </summary>
    public string MissingEntryFormat { get; init; } = "{0}";

    public LocalePreload Preload { get; init; } = LocalePreload.SelectedLocale;
}
