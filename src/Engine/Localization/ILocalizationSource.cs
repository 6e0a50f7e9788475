namespace Emberpath.Engine.Localization;

/// <summary>
/// Where the locale list and the string tables come from. Today the content folder; the one seam to move when
/// the content catalogue serves them. Answers none for a missing or bad file, after logging it.
/// Async members may finish on any thread.
/// </summary>
internal interface ILocalizationSource
{
    Task<LocaleList?> ReadLocalesAsync();

    LocaleList? ReadLocales();

    Task<TableEntries?> ReadTableAsync(string localeCode, string tableName);

    TableEntries? ReadTable(string localeCode, string tableName);

    /// <summary>The names of the tables a locale has, in ordinal order.</summary>
    IReadOnlyList<string> ListTables(string localeCode);
}
