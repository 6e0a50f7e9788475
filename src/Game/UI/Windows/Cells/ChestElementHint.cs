using Emberpath.Engine.Core;
using Emberpath.Engine.UI;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Chests;

namespace Emberpath.Game.UI.Windows.Cells;

/// <summary>The panel a chest cell opens: the chest's title in its rarity's colour and its description.</summary>
public sealed class ChestElementHint : Behaviour
{
    public LocalizeText? titleText;
    public LocalizeText? descriptionText;
    public Image? backImage;
    public Image? frameImage;

    private Configs _configs = null!;
    private ChestLootBoxData? _chestConfig;

    public void Inject(Configs configs)
    {
        _configs = configs;
        titleText?.Inject(configs, false);
        descriptionText?.Inject(configs, false);
    }

    public void Init(ChestLootBoxData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _chestConfig = data;
        var rarity = _configs.RarityInfo.GetRarityData(data.rarityType);
        if (rarity is not null)
        {
            if (titleText?.Text is { } title)
            {
                title.Color = rarity.TitleColor;
            }

            if (backImage is not null)
            {
                backImage.Color = rarity.MainColor;
            }

            if (frameImage is not null)
            {
                frameImage.Color = rarity.SecondColor;
            }
        }

        // The component's own flag: the hint's object is usually hidden here, and its labels show the entries once it opens.
        if (Enabled)
        {
            titleText?.SetEntrySafe(data.titleKey);
            descriptionText?.SetEntrySafe(data.descriptionKey);
        }
    }
}
