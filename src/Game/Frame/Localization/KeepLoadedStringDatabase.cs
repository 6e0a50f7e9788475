using Emberpath.Engine.Localization;

namespace Emberpath.Game.Frame.Localization;

/// <summary>The game's string database: with every locale preloaded, a locale change keeps all loaded tables.</summary>
public sealed class KeepLoadedStringDatabase(LocalizationSystem localization) : StringDatabase(localization)
{
    public override void OnSelectedLocaleChanged(Locale locale)
    {
        if (Localization.Settings.Preload == LocalePreload.AllLocales)
        {
            return;
        }

        base.OnSelectedLocaleChanged(locale);
    }
}
