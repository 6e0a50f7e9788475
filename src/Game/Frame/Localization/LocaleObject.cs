/*
 * Switches its object on or off by whether the locale's code is listed. Start tests the selected
 * locale if onStart is set and subscribes to changes; the handler tests each new locale if
 * onSelectLocale is set.
 */
using Emberpath.Engine.Core;
using Emberpath.Engine.Localization;

namespace Emberpath.Game.Frame.Localization;

/// <summary>Shows its object only for the chosen locales.</summary>
public sealed class LocaleObject : Behaviour
{
    public List<string> localeCodes = new();
    public bool onStart;
    public bool onSelectLocale;

    /// <summary>
    /// Null until Start runs, so OnDestroy unsubscribes only after a subscription, and from the
    /// same instance.
    /// </summary>
    private LocalizationSystem? _localization;

    public bool IsTargetLocale(Locale? locale)
    {
        if (locale is null || localeCodes.Count == 0)
        {
            return false;
        }

        // Codes must match exactly: a listed "en" does not cover "en-US".
        return localeCodes.Contains(locale.Code, StringComparer.Ordinal);
    }

    protected override void Start()
    {
        _localization = LocalizationSystem.Current;
        if (onStart)
        {
            GameObject.SetActive(IsTargetLocale(_localization.SelectedLocale));
        }

        // Deactivating the object does not stop this: a later change can show it again.
        _localization.SelectedLocaleChanged += OnLocaleChanged;
    }

    protected override void OnDestroy()
    {
        if (_localization is not null)
        {
            _localization.SelectedLocaleChanged -= OnLocaleChanged;
        }
    }

    private void OnLocaleChanged(Locale locale)
    {
        if (onSelectLocale && !IsDestroyed)
        {
            GameObject.SetActive(IsTargetLocale(locale));
        }
    }
}
