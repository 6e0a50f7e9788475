namespace Emberpath.Engine.Localization;

/// <summary>
/// The keys of a table that every locale shares. They are the keys of the fallback (source) locale's table,
/// since every text is written there first; when that locale has no such table, a table's own keys stand in.
/// </summary>
public sealed class SharedTableData
{
    private readonly HashSet<string> _lookup;

    public SharedTableData(string tableName, IReadOnlyList<string> keys)
    {
        TableName = tableName;
        Keys = keys;
        _lookup = new HashSet<string>(keys, StringComparer.Ordinal);
    }

    public string TableName { get; }

    /// <summary>The keys in the order of the source file.</summary>
    public IReadOnlyList<string> Keys { get; }

    public bool Contains(string key) => _lookup.Contains(key);
}
