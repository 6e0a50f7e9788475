using System.Globalization;
using Emberpath.Engine;
using Emberpath.Engine.Localization;

namespace Emberpath.Game.Frame.Localization;

/// <summary>The culture that text shown to the player formats numbers in: the selected locale's.</summary>
public static class DisplayCulture
{
    public static CultureInfo Current
    {
        get
        {
            var runtime = Runtime;
            var locale = runtime is null ? null : LocalizationSystem.Of(runtime).SelectedLocale;
            return locale?.Identifier.CultureInfo ?? CultureInfo.InvariantCulture;
        }
    }

    private static EngineRuntime? Runtime => EngineRuntime.CurrentOrNull;
}
