using Emberpath.Engine.Core;
using Emberpath.Engine.Localization;
using Emberpath.Engine.UI;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Localization;

namespace Emberpath.Game.Platform.Settings;

/// <summary>
/// The settings window's list of languages, each in its own font. Choosing another language makes it the selected
/// locale: every open label relabels at once, and the localization layer keeps the choice for the next start.
/// </summary>
public sealed class LanguageSettingsPopup : Behaviour
{
    public Button? closeButton;
    public Button? backgroundCloseButton;
    public Transform? buttonsParent;
    public SpriteSwapButton? buttonTemplate;

    private readonly List<SpriteSwapButton> _buttons = new();
    private Configs _configs = null!;

    public IReadOnlyList<SpriteSwapButton> Buttons => _buttons;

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
            var button = EngineObject.Instantiate(buttonTemplate, buttonsParent);
            button.GameObject.Name = "Language_" + locales[i].Code;
            button.GameObject.SetActive(true);
            button.Init(LocalizeService.GetDisplayName(locales[i]), i, OnButton);
            button.SetFont(_configs.LocalizationConfig.GetDataByIndex(i).GetFont());
            _buttons.Add(button);
        }

        RefreshSelection();
    }

    public void Show()
    {
        GameObject.SetActive(true);
        RefreshSelection();
    }

    public void Hide() => GameObject.SetActive(false);

    protected override void Awake()
    {
        closeButton?.OnClick.AddListener(Hide);
        backgroundCloseButton?.OnClick.AddListener(Hide);
    }

    protected override void OnDestroy()
    {
        closeButton?.OnClick.RemoveListener(Hide);
        backgroundCloseButton?.OnClick.RemoveListener(Hide);
    }

    private void RefreshSelection()
    {
        var localization = LocalizationSystem.Current;
        var locales = localization.AvailableLocales;
        foreach (var button in _buttons)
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
