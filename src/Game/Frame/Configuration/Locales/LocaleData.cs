using Emberpath.Engine.Rendering;

namespace Emberpath.Game.Frame.Configuration.Locales;

/// <summary>One offered locale and the font its texts are drawn with.</summary>
[Serializable]
public sealed class LocaleData
{
    /// <summary>The locale code, as the string tables name their folders ("en", "ru").</summary>
    public string code = string.Empty;

    /// <summary>A font asset made in code; files name a system font family instead.</summary>
    public Font? Font;

    /// <summary>The system font family used when no font asset is set.</summary>
    public string fontFamily = string.Empty;

    [NonSerialized] private Font? _familyFont;

    public bool HasFont => Font is not null || !string.IsNullOrWhiteSpace(fontFamily);

    /// <summary>The font asset, else one for the family (made once), else none.</summary>
    public Font? GetFont()
    {
        if (Font is not null)
        {
            return Font;
        }

        if (string.IsNullOrWhiteSpace(fontFamily))
        {
            return null;
        }

        return _familyFont ??= new Font(fontFamily.Trim());
    }
}
