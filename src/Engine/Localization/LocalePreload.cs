namespace Emberpath.Engine.Localization;

/// <summary>Which string tables <see cref="LocalizationSystem.PreloadAsync"/> loads.</summary>
public enum LocalePreload
{
    /// <summary>The tables of the selected locale (and of the fallback locale, which lookups fall back to).</summary>
    SelectedLocale,

    /// <summary>The tables of every available locale, so that a change of locale loads nothing.</summary>
    AllLocales,
}
