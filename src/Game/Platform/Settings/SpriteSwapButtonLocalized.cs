using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.UI;

namespace Emberpath.Game.Platform.Settings;

/// <summary>A settings-panel entry whose label follows a localization key, so it relabels with the language.</summary>
public sealed class SpriteSwapButtonLocalized : SpriteSwapButton
{
    public LocalizeText? buttonTextLocalizer;

    private Configs? _configs;

    public void Inject(Configs configs) => _configs = configs;

    protected override void SetLabel(string nameKey)
    {
        if (buttonTextLocalizer is null)
        {
            return;
        }

        if (_configs is not null)
        {
            buttonTextLocalizer.Inject(_configs, isForceUpdate: false);
        }

        buttonTextLocalizer.SetEntrySafe(nameKey);
    }
}
