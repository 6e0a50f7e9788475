using Emberpath.Engine.UI;
using Emberpath.Game.Frame.Localization;

namespace Emberpath.Game.UI.Windows.Cells;

/// <summary>The drop-rate text of item and hero cells: two decimals and a percent sign, in the player's culture.</summary>
internal static class DropRateFormat
{
    public static string Format(float dropRate) => string.Format(DisplayCulture.Current, "{0:F2}%", dropRate);

    public static void Apply(Text? text, float dropRate)
    {
        if (text is not null)
        {
            text.Value = Format(dropRate);
        }
    }
}
