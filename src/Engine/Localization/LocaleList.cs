namespace Emberpath.Engine.Localization;

/// <summary>What the locale list file holds: the locales in menu order and the settings.</summary>
internal sealed record LocaleList(IReadOnlyList<Locale> Locales, LocalizationSettings Settings);
