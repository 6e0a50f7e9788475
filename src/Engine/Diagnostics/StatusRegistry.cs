namespace Emberpath.Engine.Diagnostics;

/// <summary>Named values that game code publishes for the run report (the active state, the shown windows...).</summary>
public sealed class StatusRegistry
{
    private readonly Dictionary<string, Func<object?>> _entries = new(StringComparer.Ordinal);

    public void Register(string name, Func<object?> read) => _entries[name] = read;

    public void Unregister(string name) => _entries.Remove(name);

    /// <summary>Removes the entry only while it is still the given reader's, so a late owner never drops its successor's.</summary>
    public void Unregister(string name, Func<object?> read)
    {
        if (_entries.TryGetValue(name, out var current) && current == read)
        {
            _entries.Remove(name);
        }
    }

    /// <summary>Reads one entry; none when nobody published it (or it answers null), its failure as text.</summary>
    public object? Read(string name)
    {
        if (!_entries.TryGetValue(name, out var read))
        {
            return null;
        }

        try
        {
            return read();
        }
        catch (Exception ex)
        {
            return "error: " + ex.Message;
        }
    }

    /// <summary>Reads every entry; an entry that answers null is left out.</summary>
    public SortedDictionary<string, object?> Snapshot()
    {
        var result = new SortedDictionary<string, object?>(StringComparer.Ordinal);
        foreach (var (name, read) in _entries)
        {
            object? value;
            try
            {
                value = read();
            }
            catch (Exception ex)
            {
                value = "error: " + ex.Message;
            }

            if (value is not null)
            {
                result[name] = value;
            }
        }

        return result;
    }
}
