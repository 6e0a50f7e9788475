using Emberpath.Game.Frame.Configuration;

namespace Emberpath.Game.Platform.Settings;

/// <summary>The settings window's list of graphics levels; a click on another level than the current one applies and keeps it.</summary>
public sealed class GraphicSettingsPopup : SettingsChoicePopup<SpriteSwapButtonLocalized>
{
    private Configs _configs = null!;
    private GameSettingsManager _settings = null!;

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
            var button = AddButton(buttonTemplate, buttonsParent, "Graphic_" + data.NameKey);
            button.Inject(_configs);
            button.Init(data.NameKey, data.QualityIndex, OnButton);
        }

        RefreshSelection();
    }

    protected override void RefreshSelection()
    {
        foreach (var button in Buttons)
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
