using Emberpath.Engine.Localization;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Localization;

namespace Emberpath.Game.Platform.Settings;

/// <summary>
/// The settings window's list of languages, each in its own font. Choosing another language makes it the selected
/// locale: every open label relabels at once, and the localization layer keeps the choice for the next start.
/// </summary>
public sealed class LanguageSettingsPopup : SettingsChoicePopup<SpriteSwapButton>
{
    private Configs _configs = null!;

    public void Inject(Configs configs) => _configs = configs;

    public void Build()
    {
        if (buttonTemplate is null || buttonsParent is null)
        {
            return;
        }

        var locales = LocalizationSystem.Current.AvailableLocales;
        for (var i = 0; i < locales.Count; i++)
        {
            var button = AddButton(buttonTemplate, buttonsParent, "Language_" + locales[i].Code);
            button.Init(LocalizeService.GetDisplayName(locales[i]), i, OnButton);
            button.SetFont(_configs.LocalizationConfig.GetDataByIndex(i).GetFont());
        }

        RefreshSelection();
    }

    protected override void RefreshSelection()
    {
        var localization = LocalizationSystem.Current;
        var locales = localization.AvailableLocales;
        foreach (var button in Buttons)
        {
            var index = button.GetIndex();
            button.SetState(index < locales.Count && ReferenceEquals(locales[index], localization.SelectedLocale));
        }
    }

    private void OnButton(SpriteSwapButton button)
    {
        var localization = LocalizationSystem.Current;
        var locales = localization.AvailableLocales;
        var index = button.GetIndex();
        if (index < locales.Count && !ReferenceEquals(locales[index], localization.SelectedLocale))
        {
            localization.SelectedLocale = locales[index];
            RefreshSelection();
        }

        Hide();
    }
}
