using System.Globalization;

namespace Emberpath.Engine.Localization;

/// <summary>The code that names a locale ("en", "ru", "pt-BR").</summary>
public readonly record struct LocaleIdentifier(string Code)
{
    /// <summary>The culture of the code; none when the platform does not know it.</summary>
    public CultureInfo? CultureInfo
    {
        get
        {
            if (string.IsNullOrWhiteSpace(Code))
            {
                return null;
            }

            try
            {
                var culture = CultureInfo.GetCultureInfo(Code);

                // ICU makes up a "custom" culture for any well-formed code it has no data for.
                return culture.CultureTypes.HasFlag(CultureTypes.UserCustomCulture) ? null : culture;
            }
            catch (CultureNotFoundException)
            {
                return null;
            }
        }
    }

    public override string ToString() => Code;
}
