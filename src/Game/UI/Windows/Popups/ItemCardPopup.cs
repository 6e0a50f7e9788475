/*
 * Fills a card with an item kind's picture, texts and stats from two sources: the equipment record
 * in Configs and the sheet row in SheetsConfigs. A derived popup passes both in through
 * InjectCard, calls ShowCard whenever the card must be redrawn, and can then read ShownInfo and
 * ShownData. Awake ties both close buttons to HideWindow. A widget field may be null, in which
 * case its part of the card is skipped.
 */
using Emberpath.Engine.Core;
using Emberpath.Engine.UI;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Equipment;
using Emberpath.Game.Frame.Configuration.Sheets;
using Emberpath.Game.Frame.Localization;

namespace Emberpath.Game.UI.Windows.Popups;

/// <summary>
/// The card both item popups show: icon on the rarity's colours, name, rarity, description, level out of the
/// maximum, power class, base stat, additional stat and the item's attack skill.
/// </summary>
public abstract class ItemCardPopup : WindowController
{
    public Button? closeButton;
    public Button? backgroundCloseButton;
    public Image? mainImage;
    public Image? backgroundImage;
    public Image? frameImage;
    public LocalizeText? nameTextLocalize;
    public LocalizeText? rarityTextLocalize;
    public LocalizeText? descriptionTextLocalize;
    public LocalizeText? levelTextLocalize;
    public LocalizeText? wpTextLocalize;
    public LocalizeText? baseCharacteristicLocalize;
    public LocalizeText? additionalCharacteristicLocalize;
    public LocalizeText? baseAbilityTextLocalize;

    private readonly Action _onClose;

    protected ItemCardPopup() => _onClose = HideWindow;

    protected Configs Configs { get; private set; } = null!;

    protected SheetsConfigs SheetsConfigs { get; private set; } = null!;

    /// <summary>The sheet row of the kind shown last.</summary>
    protected ItemData? ShownData { get; private set; }

    /// <summary>The configuration record of the kind shown last.</summary>
    protected EquipmentInfo? ShownInfo { get; private set; }

    protected abstract string LogTag { get; }

    /// <summary>
    /// Must run before ShowCard, which reads both tables. The four texts injected here are the ones
    /// whose entry changes with the item; the other texts keep their entry and receive new
    /// parameters.
    /// </summary>
    protected void InjectCard(Configs configs, SheetsConfigs sheetsConfigs)
    {
        Configs = configs;
        SheetsConfigs = sheetsConfigs;
        nameTextLocalize?.Inject(configs, false);
        rarityTextLocalize?.Inject(configs, false);
        descriptionTextLocalize?.Inject(configs, false);
        baseAbilityTextLocalize?.Inject(configs, false);
    }

    protected override void Awake()
    {
        base.Awake();
        closeButton?.OnClick.AddListener(_onClose);
        backgroundCloseButton?.OnClick.AddListener(_onClose);
    }

    protected override void OnDestroy()
    {
        closeButton?.OnClick.RemoveAllListeners();
        backgroundCloseButton?.OnClick.RemoveAllListeners();
    }

    /// <summary>Fills the card for the kind at a stored level (shown as level + 1); false for a kind the tables do not hold.</summary>
    protected bool ShowCard(string nameId, int level)
    {
        var info = Configs.GetEquipmentInfoByNameID(nameId);
        var row = SheetsConfigs.Items.FindDataByNameID(nameId);
        // Stored before the check, so after a failed lookup they describe this request and not the
        // item shown earlier.
        ShownInfo = info;
        ShownData = row;
        // Both sources are required, and the method leaves before any widget is touched, so a
        // failed call does not mix two items on the card.
        if (info is null || row is null)
        {
            GameLog.Error($"{LogTag} No equipment record or sheet row for '{nameId}'");
            return false;
        }

        var rarity = Configs.RarityInfo.GetRarityData(info.Rarity);
        // Without a rarity record the colours and the rarity text keep their previous values, and
        // the rest of the card is still filled.
        if (rarity is not null)
        {
            Paint(backgroundImage, rarity.MainColor);
            Paint(frameImage, rarity.SecondColor);
            if (nameTextLocalize?.Text is { } nameText)
            {
                nameText.Color = rarity.TitleColor;
            }

            rarityTextLocalize?.SetEntrySafe(rarity.NameKey);
        }

        if (mainImage is not null)
        {
            mainImage.Sprite = info.DefaultIcon;
        }

        nameTextLocalize?.SetEntrySafe(info.NameKey);
        descriptionTextLocalize?.SetEntrySafe(info.DescriptionKey);
        levelTextLocalize?.SetStringFormatParams([Number(level + 1), Number(row.MaxUpgradeLevel)]);
        wpTextLocalize?.SetStringFormatParams([Number(row.PowerClass)]);
        // Parameters are the stat's name, its value at this level and the gain from an upgrade.
        // The lookup takes the stored level, not the level + 1 shown above. A pattern like "{0}:
        // {1} (+{2})" with 25 and 5 ends in "25 (+5)".
        baseCharacteristicLocalize?.SetStringFormatParams([StatName(info.BaseCharacteristic),
            Number(SheetsConfigs.Items.CharacteristicByLevel(nameId, level)), Number(row.UpgradeCharacteristic)]);
        ShowAdditional(info);
        ShowSkill(info.itemAttackSkill);
        return true;
    }

    /// <summary>
    /// Derived popups use it for prices and balances too, which keeps their culture the same as the
    /// card's.
    /// </summary>
    protected static string Number(int value) => value.ToString(DisplayCulture.Current);

    private void ShowAdditional(EquipmentInfo info)
    {
        if (additionalCharacteristicLocalize is null)
        {
            return;
        }

        var shown = info.AdditionalCharacteristic != StatsType.None;
        // Set in both directions, because the popup can be reused: an item with an additional stat
        // must bring back a line that the previous item hid.
        additionalCharacteristicLocalize.GameObject.SetActive(shown);
        if (shown)
        {
            // Without a measurement the third parameter is empty, and the value stands alone.
            additionalCharacteristicLocalize.SetStringFormatParams([StatName(info.AdditionalCharacteristic),
                info.AdditionalCharacteristicValue.ToString(DisplayCulture.Current),
                Configs.StatsInfo.GetInfo(info.AdditionalCharacteristic)?.Measurement ?? string.Empty]);
        }
    }

    private void ShowSkill(ItemAttackSkill? skill)
    {
        if (baseAbilityTextLocalize is null)
        {
            return;
        }

        baseAbilityTextLocalize.GameObject.SetActive(skill is not null);
        if (skill is null)
        {
            return;
        }

        baseAbilityTextLocalize.SetEntrySafe(skill.DescriptionKey);
        // Each value fills the placeholder with its own index: values 10 and 3 become {0} = "10"
        // and {1} = "3". An empty list gives no parameters.
        var values = new string[skill.Value.Length];
        for (var i = 0; i < values.Length; i++)
        {
            values[i] = skill.Value[i].ToString(DisplayCulture.Current);
        }

        baseAbilityTextLocalize.SetStringFormatParams(values);
    }

    /// <summary>
    /// A missing record, or a null or empty name key, falls back to the enum member's name, so the
    /// line still names a stat.
    /// </summary>
    private string StatName(StatsType type) =>
        Configs.StatsInfo.GetInfo(type) is { NameKey.Length: > 0 } stat ? LocalizeService.GetLocalized(stat.NameKey) : type.ToString();

    private static void Paint(Image? image, Engine.Mathematics.Color color)
    {
        if (image is not null)
        {
            image.Color = color;
        }
    }
}
