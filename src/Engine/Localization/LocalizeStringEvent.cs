using Emberpath.Engine.Core;

namespace Emberpath.Engine.Localization;

/// <summary>
/// A component that follows one localized string while it is enabled and hands every new text to
/// <see cref="UpdateString"/>. Labels derive from it and write the text where they show it.
/// </summary>
public class LocalizeStringEvent : Behaviour
{
    [SerializeField] private LocalizedString _stringReference = new();

    private bool _following;

    public LocalizedString StringReference => _stringReference;

    /// <summary>The text of the string, each time it changes while the component is enabled.</summary>
    public event Action<string>? UpdateString;

    public void SetTable(string tableName) => _stringReference.TableName = tableName;

    public void SetEntry(string entryName) => _stringReference.EntryName = entryName;

    public void RefreshString() => _stringReference.RefreshString();

    /// <summary>Derived components that override this call the base first.</summary>
    protected override void OnEnable()
    {
        if (!_following)
        {
            _following = true;
            _stringReference.StringChanged += OnStringChanged;
        }
    }

    protected override void OnDisable()
    {
        if (_following)
        {
            _following = false;
            _stringReference.StringChanged -= OnStringChanged;
        }
    }

    /// <summary>Hands the text on to <see cref="UpdateString"/>.</summary>
    protected virtual void OnStringChanged(string text) => UpdateString?.Invoke(text);
}
