/*
 * Connects the settings controls to the stored settings, the graphics and language panels, and the
 * analytics. Inject has to come first: it stores the services and calls Wire, which subscribes the
 * handlers and builds both panels once. After that, ShowWindow copies the current settings into
 * the controls on each opening, while a switch handler writes the new value to the settings
 * manager and then reports it. The graphics and language labels are also refreshed by events, so
 * they follow a change made while the window is open. OnDestroy takes back what Wire subscribed.
 */
using Emberpath.Engine.Core;
using Emberpath.Engine.Localization;
using Emberpath.Engine.UI;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Localization;
using Emberpath.Game.Platform.Analytics;
using Emberpath.Game.Platform.Haptics;
using Emberpath.Game.Platform.Settings;
using Emberpath.Game.UI;
using Emberpath.Game.UI.Widgets;

namespace Emberpath.Game.Platform;

/// <summary>
/// The settings window: vibration, sound and music switches, the graphics level and the language, each level and
/// language chosen in its own small panel. Every change goes through <see cref="GameSettingsManager"/> or the
/// localization layer, which keep it.
/// </summary>
public sealed class SettingsWindow : WindowController
{
    /// <summary>The version the label shows.</summary>
    public const string AppVersion = "1.0.0";

    public Button? closeButton;
    public ButtonSwitch? vibrationSwitch;
    public GameObject? vibrationRoot;
    public ButtonSwitch? soundSwitch;
    public ButtonSwitch? musicSwitch;
    public Button? graphicButton;
    public LocalizeText? graphicTextLocalizer;
    public GraphicSettingsPopup? graphicPopup;
    public Button? languageButton;
    public Text? languageButtonText;
    public LanguageSettingsPopup? languagePopup;
    public LocalizeText? appVersionLocalize;

    /// <summary>The privacy policy's link buttons, one per language; the one of the selected language shows.</summary>
    public GameObject? privacyPolicyEn;
    public GameObject? privacyPolicyRu;

    private readonly Action<bool> _onVibration;
    private readonly Action<bool> _onSound;
    private readonly Action<bool> _onMusic;
    /// <summary>
    /// Held in a field because it wraps a lambda: unsubscribing needs this same delegate, and a
    /// second lambda written in OnDestroy would not match it.
    /// </summary>
    private readonly Action<Locale> _onLocaleChanged;
    private GameSettingsManager _settings = null!;
    private Configs _configs = null!;
    private AnalyticsManager _analyticsManager = null!;
    /// <summary>
    /// Set by the first Wire and never cleared; it guards against double wiring and tells OnDestroy
    /// whether there is anything to undo.
    /// </summary>
    private bool _wired;

    public SettingsWindow()
    {
        _onVibration = OnVibrationSwitch;
        _onSound = OnSoundSwitch;
        _onMusic = OnMusicSwitch;
        _onLocaleChanged = _ => UpdateLanguage();
    }

    /// <summary>
    /// A later call replaces the three services but does not wire again, because Wire returns at
    /// once.
    /// </summary>
    public void Inject(GameSettingsManager settings, Configs configs, AnalyticsManager analyticsManager)
    {
        _settings = settings;
        _configs = configs;
        _analyticsManager = analyticsManager;
        Wire();
    }

    /// <summary>
    /// Reads the settings, so it must not run before Inject. The views are set anew on each
    /// opening, which picks up values changed elsewhere since the last one.
    /// </summary>
    public override void ShowWindow()
    {
        base.ShowWindow();
        vibrationSwitch?.SetSwitchView(_settings.IsVibrations);
        soundSwitch?.SetSwitchView(_settings.IsSounds);
        musicSwitch?.SetSwitchView(_settings.IsMusic);
        UpdateGraphicButtonText();
        UpdateLanguage();
    }

    protected override void OnDestroy()
    {
        // Without Inject nothing was subscribed and the settings field is still null, so the
        // removals below would throw.
        if (!_wired)
        {
            return;
        }

        closeButton?.OnClick.RemoveListener(HideWindow);
        if (vibrationSwitch is not null)
        {
            vibrationSwitch.OnClickEvent -= _onVibration;
        }

        if (soundSwitch is not null)
        {
            soundSwitch.OnClickEvent -= _onSound;
        }

        if (musicSwitch is not null)
        {
            musicSwitch.OnClickEvent -= _onMusic;
        }

        graphicButton?.OnClick.RemoveListener(ShowGraphicPopup);
        languageButton?.OnClick.RemoveListener(ShowLanguagePopup);
        _settings.GraphicQualityEvent -= UpdateGraphicButtonText;
        LocalizationSystem.Current.SelectedLocaleChanged -= _onLocaleChanged;
    }

    // Wired once the services are in: the panels are built from them.
    private void Wire()
    {
        // A second pass would subscribe each handler twice and append a second set of buttons to
        // both panels, since Build only adds.
        if (_wired)
        {
            return;
        }

        _wired = true;
        closeButton?.OnClick.AddListener(HideWindow);
        if (vibrationSwitch is not null)
        {
            vibrationSwitch.OnClickEvent += _onVibration;
        }

        if (soundSwitch is not null)
        {
            soundSwitch.OnClickEvent += _onSound;
        }

        if (musicSwitch is not null)
        {
            musicSwitch.OnClickEvent += _onMusic;
        }

        vibrationRoot?.SetActive(VibrationService.IsSupported);
        graphicButton?.OnClick.AddListener(ShowGraphicPopup);
        languageButton?.OnClick.AddListener(ShowLanguagePopup);
        _settings.GraphicQualityEvent += UpdateGraphicButtonText;
        LocalizationSystem.Current.SelectedLocaleChanged += _onLocaleChanged;
        // Inject comes before Build, which reads the configuration and marks the current level
        // from the settings. Hide then keeps the panel closed until its button calls Show, which
        // refreshes the marked entry.
        graphicPopup?.Inject(_configs, _settings);
        graphicPopup?.Build();
        graphicPopup?.Hide();
        languagePopup?.Inject(_configs);
        languagePopup?.Build();
        languagePopup?.Hide();
    }

    private void ShowGraphicPopup() => graphicPopup?.Show();

    private void ShowLanguagePopup() => languagePopup?.Show();

    private void OnVibrationSwitch(bool state)
    {
        _settings.SetVibrations(state, save: true);
        _analyticsManager.System.SettingSwitched("Vibration", state);
    }

    private void OnSoundSwitch(bool state)
    {
        _settings.SetSounds(state, save: true);
        _analyticsManager.System.SettingSwitched("Sound", state);
    }

    private void OnMusicSwitch(bool state)
    {
        _settings.SetMusic(state, save: true);
        _analyticsManager.System.SettingSwitched("Music", state);
    }

    // A stored level without an entry keeps the label's previous text (the lookup logs it).
    private void UpdateGraphicButtonText()
    {
        // Runs on opening and on the quality event, so a level picked in the panel reaches this
        // label without reopening the window.
        var data = _settings.GetCurrentQualityData();
        if (data is not null && graphicTextLocalizer is not null)
        {
            graphicTextLocalizer.Inject(_configs, isForceUpdate: false);
            graphicTextLocalizer.SetEntrySafe(data.NameKey);
        }
    }

    private void UpdateLanguage()
    {
        var localization = LocalizationSystem.Current;
        var locale = localization.SelectedLocale;
        if (locale is not null && languageButtonText is not null)
        {
            languageButtonText.Value = LocalizeService.GetDisplayName(locale);
            // The configuration is looked up by the locale's position in the available list, as
            // the language panel does too, so both must keep the same order. With locales en, ru
            // and ru selected, the index is 1.
            var index = IndexOf(localization.AvailableLocales, locale);
            if (_configs.LocalizationConfig.GetDataByIndex(index).GetFont() is { } font)
            {
                languageButtonText.Font = font;
            }
        }

        appVersionLocalize?.SetStringFormatParams([AppVersion]);
        // Only the exact code "ru" picks the Russian link; another code, or no selected locale,
        // shows the English one.
        var russian = locale?.Code == "ru";
        ShowLink(privacyPolicyEn, !russian);
        ShowLink(privacyPolicyRu, russian);
    }

    /// <summary>A link button without a usable link has hidden itself for good; only a usable one is switched.</summary>
    private static void ShowLink(GameObject? link, bool show)
    {
        // The pattern fails on a null object, a missing component and a null or empty Url alike,
        // and the object's active state is then left alone.
        if (link?.GetComponent<ButtonOpenURL>() is { Url.Length: > 0 })
        {
            link.SetActive(show);
        }
    }

    /// <summary>
    /// Compares by reference, so an equal but separate Locale object is not found and gives -1.
    /// </summary>
    private static int IndexOf(IReadOnlyList<Locale> locales, Locale locale)
    {
        for (var i = 0; i < locales.Count; i++)
        {
            if (ReferenceEquals(locales[i], locale))
            {
                return i;
            }
        }

        return -1;
    }
}
