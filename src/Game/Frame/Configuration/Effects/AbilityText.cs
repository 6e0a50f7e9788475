using System.Globalization;

namespace Emberpath.Game.Frame.Configuration.Effects;

/// <summary>How effects turn their numbers into description parameters.</summary>
internal static class AbilityText
{
    /// <summary>The current culture's default form: no fixed number of decimals.</summary>
    public static string Number(float value) => value.ToString(CultureInfo.CurrentCulture);

    public static string Number(int value) => value.ToString(CultureInfo.CurrentCulture);

    /// <summary>For inspectors and logs: "{0} = 5", "{1} = 1", one line per parameter.</summary>
    public static string[] Display(string[] parameters)
    {
        var lines = new string[parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
        {
            lines[i] = string.Format(CultureInfo.InvariantCulture, "{{{0}}} = {1}", i, parameters[i]);
        }

        return lines;
    }
}
