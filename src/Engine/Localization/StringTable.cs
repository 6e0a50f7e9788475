namespace Emberpath.Engine.Localization;

/// <summary>The texts of one table in one locale.</summary>
public sealed class StringTable
{
    private readonly IReadOnlyDictionary<string, string> _entries;

    internal StringTable(string tableName, LocaleIdentifier locale, IReadOnlyDictionary<string, string> entries,
        IReadOnlyList<string> keys, SharedTableData? sharedData)
    {
        TableName = tableName;
        LocaleIdentifier = locale;
        _entries = entries;
        Keys = keys;
        SharedData = sharedData ?? new SharedTableData(tableName, keys);
    }

    public string TableName { get; }

    public LocaleIdentifier LocaleIdentifier { get; }

    /// <summary>The keys this locale has texts for, in file order.</summary>
    public IReadOnlyList<string> Keys { get; }

    public int Count => _entries.Count;

    public SharedTableData SharedData { get; }

    /// <summary>The text of a key; none when the key is missing or its text is empty (not translated yet).</summary>
    public string? GetEntry(string key) =>
        _entries.TryGetValue(key, out var text) && text.Length > 0 ? text : null;

    public override string ToString() => $"{TableName} ({LocaleIdentifier.Code})";
}
