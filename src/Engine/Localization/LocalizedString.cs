using Emberpath.Engine.Core;

namespace Emberpath.Engine.Localization;

/// <summary>
/// A reference to one entry of one string table. Its <see cref="StringChanged"/> listeners hear the entry's
/// text in the selected locale once when they subscribe and again whenever the table, the entry or the
/// selected locale changes. Main thread only.
/// </summary>
[Serializable]
public sealed class LocalizedString
{
    [SerializeField] private string _tableName = string.Empty;
    [SerializeField] private string _entryName = string.Empty;

    private LocalizationSystem? _localization;
    private Action<string>? _changed;
    private bool _listening;
    private int _refreshVersion;

    public LocalizedString()
    {
    }

    public LocalizedString(string tableName, string entryName)
    {
        _tableName = tableName ?? string.Empty;
        _entryName = entryName ?? string.Empty;
    }

    public string TableName
    {
        get => _tableName;
        set
        {
            value ??= string.Empty;
            if (!string.Equals(_tableName, value, StringComparison.Ordinal))
            {
                _tableName = value;
                RefreshString();
            }
        }
    }

    public string EntryName
    {
        get => _entryName;
        set
        {
            value ??= string.Empty;
            if (!string.Equals(_entryName, value, StringComparison.Ordinal))
            {
                _entryName = value;
                RefreshString();
            }
        }
    }

    /// <summary>No table or no entry: nothing to show, and listeners are not called.</summary>
    public bool IsEmpty => _tableName.Length == 0 || _entryName.Length == 0;

    /// <summary>The localization this string follows; the running engine's by default.</summary>
    public LocalizationSystem Localization
    {
        get => _localization ??= LocalizationSystem.Current;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(_localization, value))
            {
                return;
            }

            StopListening();
            _localization = value;
            if (_changed is not null)
            {
                StartListening();
                RefreshString();
            }
        }
    }

    public event Action<string> StringChanged
    {
        add
        {
            ArgumentNullException.ThrowIfNull(value);
            _changed += value;
            StartListening();
            if (IsEmpty)
            {
                return;
            }

            var database = Localization.StringDatabase;
            if (database.IsLoaded(_tableName))
            {
                Notify(value, database.GetLocalizedString(_tableName, _entryName));
            }
            else
            {
                RefreshString();
            }
        }
        remove
        {
            _changed -= value;
            if (_changed is null)
            {
                StopListening();
            }
        }
    }

    /// <summary>The entry's text in the selected locale now (reading its table at once when it is not loaded).</summary>
    public string GetLocalizedString() =>
        IsEmpty ? string.Empty : Localization.StringDatabase.GetLocalizedString(_tableName, _entryName);

    public Task<string> GetLocalizedStringAsync() =>
        IsEmpty ? Task.FromResult(string.Empty) : Localization.StringDatabase.GetLocalizedStringAsync(_tableName, _entryName);

    /// <summary>Fetches the text again and tells every listener; a text whose table is loading arrives when it has loaded.</summary>
    public void RefreshString()
    {
        if (_changed is null || IsEmpty)
        {
            return;
        }

        var version = ++_refreshVersion;
        Task<string> lookup;
        try
        {
            lookup = GetLocalizedStringAsync();
        }
        catch (Exception ex)
        {
            Diagnostics.Log.Exception(ex);
            return;
        }

        if (lookup.IsCompletedSuccessfully)
        {
            NotifyAll(lookup.Result);
            return;
        }

        _ = DeliverAsync(lookup, version);
    }

    public override string ToString() => $"{_tableName}/{_entryName}";

    private async Task DeliverAsync(Task<string> lookup, int version)
    {
        string text;
        try
        {
            text = await lookup;
        }
        catch (Exception ex)
        {
            Diagnostics.Log.Exception(ex);
            return;
        }

        // A later change asked for another text meanwhile; that one wins.
        if (version == _refreshVersion)
        {
            NotifyAll(text);
        }
    }

    private void NotifyAll(string text)
    {
        if (_changed is not { } handlers)
        {
            return;
        }

        foreach (var handler in handlers.GetInvocationList())
        {
            Notify((Action<string>)handler, text);
        }
    }

    private static void Notify(Action<string> handler, string text)
    {
        try
        {
            handler(text);
        }
        catch (Exception ex)
        {
            Diagnostics.Log.Exception(ex);
        }
    }

    private void StartListening()
    {
        if (!_listening)
        {
            _listening = true;
            Localization.SelectedLocaleChanged += OnSelectedLocaleChanged;
        }
    }

    private void StopListening()
    {
        if (_listening && _localization is not null)
        {
            _listening = false;
            _localization.SelectedLocaleChanged -= OnSelectedLocaleChanged;
        }
    }

    private void OnSelectedLocaleChanged(Locale locale) => RefreshString();
}
