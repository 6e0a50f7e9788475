using Emberpath.Engine.Content;
using Emberpath.Game.Frame.Helpers;

namespace Emberpath.Game.Frame.Configuration.Economy;

/// <summary>One personalised offer: what it grants, where and how often it shows, and who it is for.</summary>
[Serializable]
public sealed class OfferData
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    /// <summary>The key of the offer's save record and its product item id.</summary>
    public string id = string.Empty;

    public string titleLocalizationKey = string.Empty;

    /// <summary>Granted in list order when the offer is collected.</summary>
    public List<DefaultItemData> items = new();

    public AssetReference? popupPrefabRef;
    public AssetReference? shopPrefabRef;

    /// <summary>The highest wins the popup.</summary>
    public int priorityWeight;

    public bool isShowShop;
    public bool isShowPopup;

    /// <summary>Seconds between two popups of this offer; 0 or less: none.</summary>
    public float cooldown;

    /// <summary>Seconds of the offer's limited time once started; 0 or less: the offer has none.</summary>
    public float limitedTimeDuration;

    public bool isOnlyNow;

    /// <summary>The offer enters the shop only once its popup has been shown.</summary>
    public bool isShopAfterPopup;

    public int maxShowCount = 1;
    public int maxPurchaseCount = 1;
    public RequiredEquipment? requiredEquipment;
    public RequiredDeclinedOffers? requiredDeclinedOffers;
    public RequiredBossDeaths? requiredBossDeaths;

    /// <summary>Lowest and highest player level as shown to the player (stored level + 1), both included.</summary>
    public Vector2Int requiredLevel = new(1, 10);

    public OfferConditions? conditions;
    #pragma warning restore IDE1006
}
