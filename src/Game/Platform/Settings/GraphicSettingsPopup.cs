using Emberpath.Engine.Core;
using Emberpath.Engine.UI;
using Emberpath.Game.Frame.Configuration;

namespace Emberpath.Game.Platform.Settings;

/// <summary>The settings window's list of graphics levels; a click on another level than the current one applies and keeps it.</summary>
public sealed class GraphicSettingsPopup : Behaviour
{
    public Button? closeButton;
    public Button? backgroundCloseButton;
    public Transform? buttonsParent;
    public SpriteSwapButtonLocalized? buttonTemplate;

    private readonly List<SpriteSwapButton> _buttons = new();
    private Configs _configs = null!;
    private GameSettingsManager _settings = null!;

    public IReadOnlyList<SpriteSwapButton> Buttons => _buttons;

    public void Inject(Configs configs, GameSettingsManager settings)
    {
        _configs = configs;
        _settings = settings;
    }

    /// <summary>One button per offered level, in the configuration's order.</summary>
    public void Build()
    {
        if (buttonTemplate is null || buttonsParent is null)
        {
            return;
        }

        foreach (var data in _configs.GraphicConfig.GetAllData())
        {
            var button = EngineObject.Instantiate(buttonTemplate, buttonsParent);
            button.GameObject.Name = "Graphic_" + data.NameKey;
            button.GameObject.SetActive(true);
            button.Inject(_configs);
            button.Init(data.NameKey, data.QualityIndex, OnButton);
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
        foreach (var button in _buttons)
        {
            button.SetState(button.GetIndex() == _settings.CurrentGraphicQuality);
        }
    }

    private void OnButton(SpriteSwapButton button)
    {
        if (button.GetIndex() != _settings.CurrentGraphicQuality)
        {
            _settings.SetGraphicQuality(button.GetIndex(), save: true);
        }

        Hide();
    }
}
