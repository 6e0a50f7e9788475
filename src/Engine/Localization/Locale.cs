namespace Emberpath.Engine.Localization;

/// <summary>One locale the game offers, as the locale list names it.</summary>
public sealed class Locale
{
    public Locale(LocaleIdentifier identifier, string name, string? fontName = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(identifier.Code);
        Identifier = identifier;
        Name = string.IsNullOrWhiteSpace(name) ? identifier.Code : name;
        FontName = string.IsNullOrWhiteSpace(fontName) ? null : fontName;
    }

    public LocaleIdentifier Identifier { get; }

    public string Code => Identifier.Code;

    /// <summary>The name the locale list gives (shown when the platform has no culture for the code).</summary>
    public string Name { get; }

    /// <summary>The font family that texts of this locale want; none to keep the default font.</summary>
    public string? FontName { get; }

    public override string ToString() => $"{Name} ({Code})";
}
