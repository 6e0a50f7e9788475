namespace Emberpath.Engine.Prefs;

/// <summary>The type a preference was stored with; a typed read of another type answers its default.</summary>
public enum PrefsValueKind
{
    None,
    Int,
    Float,
    String,
}
