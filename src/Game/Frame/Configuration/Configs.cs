/*
 * Hands out the sub-configurations that the content files filled in, and gathers a few lookups
 * over them. Once the fields are restored, OnFieldsRestored logs the ones still null; after that,
 * a getter that meets a null field stores an empty instance in it and returns that same instance
 * on later reads. Initialize then builds the caches and checks the products, reading through these
 * getters. The order matters: a getter read before the null check would fill its field and hide
 * the missing entry. The lookup methods and equipment shortcuts keep no data here and forward to
 * the sub-configuration that owns it.
 */
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Game.Frame.Configuration.Chapters;
using Emberpath.Game.Frame.Configuration.Chests;
using Emberpath.Game.Frame.Configuration.Currencies;
using Emberpath.Game.Frame.Configuration.Display;
using Emberpath.Game.Frame.Configuration.Economy;
using Emberpath.Game.Frame.Configuration.Effects;
using Emberpath.Game.Frame.Configuration.Equipment;
using Emberpath.Game.Frame.Configuration.Heroes;
using Emberpath.Game.Frame.Configuration.Hints;
using Emberpath.Game.Frame.Configuration.Home;
using Emberpath.Game.Frame.Configuration.Locales;
using Emberpath.Game.Frame.Configuration.Platform;
using Emberpath.Game.Frame.Configuration.Quests;
using Emberpath.Game.Frame.Configuration.Registries;
using Emberpath.Game.Frame.Configuration.Social;
using Emberpath.Game.Frame.Configuration.Windows;

namespace Emberpath.Game.Frame.Configuration;

/// <summary>
/// The root configuration, loaded once from the address "Configs": every sub-configuration and the lookups most
/// subsystems use. Read-only at run time; <see cref="Initialize"/> runs once when it is bound.
/// </summary>
public sealed class Configs : DataAsset
{
    public const string Address = "Configs";

    #pragma warning disable IDE1006 // serialized: the content files name these fields
    /// <summary>
    /// Both the content files and the log line of OnFieldsRestored use the field name, which can
    /// differ from the property that reads it, as chestsConfig does from ChestsLootBoxConfig. A
    /// rename here has to be made in the content files as well.
    /// </summary>
    [SerializeField] private PlayerRegistry? playerRegistry;
    [SerializeField] private UnitRegistry? unitRegistry;
    [SerializeField] private CommonRegistry? commonRegistry;
    [SerializeField] private WindowsConfig? windowsConfig;
    [SerializeField] private ChaptersDataContainer? chaptersDataContainer;
    [SerializeField] private HintTextConfig? hintTextConfig;
    [SerializeField] private StatsInfo? statsInfo;
    [SerializeField] private CurrenciesInfo? currenciesInfo;
    [SerializeField] private RarityInfo? rarityInfo;
    [SerializeField] private ItemTypesInfo? itemTypesInfo;
    [SerializeField] private GraphicQualityConfig? graphicConfig;
    [SerializeField] private LocalizationConfig? localizationConfig;
    [SerializeField] private SocialLinksConfig? socialLinksConfig;
    [SerializeField] private IAPProducts? iapProducts;
    [SerializeField] private RouletteConfig? rouletteConfig;
    [SerializeField] private OffersConfig? offersConfig;
    [SerializeField] private RateUsConfig? rateUsConfig;
    [SerializeField] private GodsConfig? godsConfig;
    [SerializeField] private HeroesConfig? heroesConfig;
    [SerializeField] private BuildingConfig? buildingConfig;
    [SerializeField] private ShopConfig? shopConfig;
    [SerializeField] private PortalLootBoxConfigs? portalLootBoxConfig;
    [SerializeField] private GemPacksConfig? gemPacksConfig;
    [SerializeField] private SacrificeConfig? sacrificeConfig;
    [SerializeField] private StatusEffectsConfig? statusEffectsConfig;
    [SerializeField] private AuraEffectConfig? auraEffectConfig;
    [SerializeField] private HitAbilityConfig? hitAbilityConfig;
    [SerializeField] private MiniQuestsTypeConfig? miniQuestsTypeConfig;
    [SerializeField] private DailyRewardConfig? dailyRewardConfig;
    [SerializeField] private QuestsConfig? storyQuestsConfig;
    [SerializeField] private PeriodicQuestConfig? periodicQuestConfig;
    [SerializeField] private ChestsLootBoxConfig? chestsConfig;
    [SerializeField] private BattlePassSeasonsConfig? battlePassSeasonsConfig;
    [SerializeField] private BattlePassTypeConfig? battlePassTypeConfig;
    [SerializeField] private BattlePassQuestsConfig? battlePassQuestsConfig;
    [SerializeField] private EquipmentsConfig? equipmentsConfig;
    #pragma warning restore IDE1006

    // A sub-configuration left unset reads as an empty one (the load names the field), so no caller meets a null.
    public PlayerRegistry PlayerRegistry => playerRegistry ??= new PlayerRegistry();

    public UnitRegistry UnitRegistry => unitRegistry ??= new UnitRegistry();

    public CommonRegistry CommonRegistry => commonRegistry ??= new CommonRegistry();

    public WindowsConfig WindowsConfig => windowsConfig ??= new WindowsConfig();

    public ChaptersDataContainer ChaptersData => chaptersDataContainer ??= new ChaptersDataContainer();

    public HintTextConfig HintTextConfig => hintTextConfig ??= new HintTextConfig();

    public StatsInfo StatsInfo => statsInfo ??= new StatsInfo();

    public CurrenciesInfo CurrenciesInfo => currenciesInfo ??= new CurrenciesInfo();

    public RarityInfo RarityInfo => rarityInfo ??= new RarityInfo();

    public ItemTypesInfo ItemTypesInfo => itemTypesInfo ??= new ItemTypesInfo();

    public GraphicQualityConfig GraphicConfig => graphicConfig ??= new GraphicQualityConfig();

    public LocalizationConfig LocalizationConfig => localizationConfig ??= new LocalizationConfig();

    public SocialLinksConfig SocialLinksConfig => socialLinksConfig ??= new SocialLinksConfig();

    public IAPProducts IAPProducts => iapProducts ??= new IAPProducts();

    public RouletteConfig RouletteConfig => rouletteConfig ??= new RouletteConfig();

    public OffersConfig OffersConfig => offersConfig ??= new OffersConfig();

    public RateUsConfig RateUsConfig => rateUsConfig ??= new RateUsConfig();

    public GodsConfig GodsConfig => godsConfig ??= new GodsConfig();

    public HeroesConfig HeroesConfig => heroesConfig ??= new HeroesConfig();

    public BuildingConfig BuildingConfig => buildingConfig ??= new BuildingConfig();

    public ShopConfig ShopConfig => shopConfig ??= new ShopConfig();

    public PortalLootBoxConfigs PortalLootBoxConfigs => portalLootBoxConfig ??= new PortalLootBoxConfigs();

    /// <summary>
    /// If this is unset, the product check finds no pack at all and reports each product of the
    /// kind GemPack.
    /// </summary>
    public GemPacksConfig GemPacksConfig => gemPacksConfig ??= new GemPacksConfig();

    public SacrificeConfig SacrificeConfig => sacrificeConfig ??= new SacrificeConfig();

    public StatusEffectsConfig StatusEffectsConfig => statusEffectsConfig ??= new StatusEffectsConfig();

    public AuraEffectConfig AuraEffectConfig => auraEffectConfig ??= new AuraEffectConfig();

    public HitAbilityConfig HitAbilityConfig => hitAbilityConfig ??= new HitAbilityConfig();

    public MiniQuestsTypeConfig MiniQuestsTypeConfig => miniQuestsTypeConfig ??= new MiniQuestsTypeConfig();

    public DailyRewardConfig DailyRewardConfig => dailyRewardConfig ??= new DailyRewardConfig();

    public QuestsConfig StoryQuestsConfig => storyQuestsConfig ??= new QuestsConfig();

    public PeriodicQuestConfig PeriodicQuestConfig => periodicQuestConfig ??= new PeriodicQuestConfig();

    public ChestsLootBoxConfig ChestsLootBoxConfig => chestsConfig ??= new ChestsLootBoxConfig();

    public BattlePassSeasonsConfig BattlePassSeasonsConfig => battlePassSeasonsConfig ??= new BattlePassSeasonsConfig();

    public BattlePassTypeConfig BattlePassTypeConfig => battlePassTypeConfig ??= new BattlePassTypeConfig();

    public BattlePassQuestsConfig BattlePassQuestsConfig => battlePassQuestsConfig ??= new BattlePassQuestsConfig();

    public EquipmentsConfig EquipmentsConfig => equipmentsConfig ??= new EquipmentsConfig();

    /// <summary>What a new player wears.</summary>
    public StartEquipment StartEquipment => EquipmentsConfig.BaseEquipment;

    public UnequippedSettings UnequippedSettings => EquipmentsConfig.UnequippedSettings;

    /// <summary>Every equipment item by id; complete once <see cref="Initialize"/> has run.</summary>
    public IReadOnlyDictionary<string, EquipmentInfo> EquipmentsInfo => EquipmentsConfig.EquipmentCache;

    /// <summary>Builds the equipment cache, then lets the portal loot boxes read from it, then checks what the products name.</summary>
    public void Initialize()
    {
        // Has to come first, because the portal loot boxes read the equipment cache in the next
        // step.
        EquipmentsConfig.InitializeCache();
        // Takes the whole root rather than one sub-configuration, so what it reads arrives through
        // the getters and is not null even when unset.
        PortalLootBoxConfigs.InitializeCache(this);
        // Only logs: a product that names no offer, gem pack or battle pass record stays in the
        // list. Products without an id and repeated ids were already removed when the product
        // asset restored its own fields.
        IAPProducts.CheckContents(this);
    }

    /// <summary>
    /// Forwards the id unchanged; the result can be null, so callers have to check it.
    /// </summary>
    public EquipmentInfo? GetEquipmentInfoByNameID(string? nameID) => EquipmentsConfig.GetEquipmentInfoByNameID(nameID);

    /// <summary>The currency whose name key is exactly <paramref name="nameKey"/>, or none.</summary>
    public CurrencyInfo? GetCurrencyInfoByID(string? nameKey) => CurrenciesInfo.TryGetInfoByID(nameKey, out var info) ? info : null;

    /// <summary>The first currency record of the type, or none.</summary>
    public CurrencyInfo? GetCurrencyInfo(CurrencyType type) => CurrenciesInfo.GetInfo(type);

    protected override void OnFieldsRestored()
    {
        // Goes through the fields by reflection, so a sub-configuration added later is checked
        // without a change here, provided that SerializedFields lists it.
        foreach (var field in SerializedFields.Of(GetType()))
        {
            if (field.GetValue(this) is null)
            {
                ConfigRejections.Reject(this, $"'{field.Name}' is not set; an empty {field.FieldType.Name} stands in");
            }
        }
    }
}
