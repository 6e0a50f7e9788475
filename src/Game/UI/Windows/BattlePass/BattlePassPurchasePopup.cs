using Emberpath.Engine.Core;
using Emberpath.Engine.UI;
using Emberpath.Game.Economy.Shop;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Quests;
using Emberpath.Game.Quests;

namespace Emberpath.Game.UI.Windows.BattlePass;

/// <summary>
/// The track popup: the look and name of the Standard or the Premium track, a control that buys that track and,
/// while neither paid track is held, one that buys both. Both buy through the store (on the desktop its confirm
/// window), which grants the track at once; the popup closes once the track is granted.
/// </summary>
public sealed class BattlePassPurchasePopup : WindowController
{
    public Button? closeButton;
    public LocalizeText? purchaseDefaultNameText;
    public Button? purchaseDefaultButton;
    public Button? purchaseMegaButton;
    public GameObject? standardObject;
    public GameObject? premiumObject;

    private readonly Action _onClose;
    private readonly Action _onPurchaseDefault;
    private readonly Action _onPurchaseMega;
    private BattlePassManager _battlePassManager = null!;
    private ProductPurchases _productPurchases = null!;
    private BattlePassTypeConfig _battlePassTypesConfig = null!;
    private BattlePassTypeData? _battlePassTypeData;

    public BattlePassPurchasePopup()
    {
        _onClose = HideWindow;
        _onPurchaseDefault = OnPurchaseDefaultButton;
        _onPurchaseMega = OnPurchaseMegaButton;
    }

    /// <summary>The track shown; none before the first showing.</summary>
    public BattlePassTypeData? ShownTrack => _battlePassTypeData;

    public void Inject(BattlePassManager battlePassManager, ProductPurchases productPurchases, Configs configs)
    {
        _battlePassManager = battlePassManager;
        _productPurchases = productPurchases;
        _battlePassTypesConfig = configs.BattlePassTypeConfig;
        purchaseDefaultNameText?.Inject(configs, false);
    }

    public void ShowWindow(BattlePassType type)
    {
        base.ShowWindow();
        standardObject?.SetActive(type == BattlePassType.Standard);
        premiumObject?.SetActive(type != BattlePassType.Standard);
        _battlePassTypeData = _battlePassTypesConfig.GetDataByType(type);
        if (_battlePassTypeData is not null)
        {
            purchaseDefaultNameText?.SetEntrySafe(_battlePassTypeData.nameKey);
        }

        purchaseMegaButton?.GameObject.SetActive(!_battlePassManager.IsBattlePassActive(BattlePassType.Standard) &&
            !_battlePassManager.IsBattlePassActive(BattlePassType.Premium));
    }

    protected override void Awake()
    {
        base.Awake();
        closeButton?.OnClick.AddListener(_onClose);
        purchaseDefaultButton?.OnClick.AddListener(_onPurchaseDefault);
        purchaseMegaButton?.OnClick.AddListener(_onPurchaseMega);
    }

    protected override void OnDestroy()
    {
        closeButton?.OnClick.RemoveAllListeners();
        purchaseDefaultButton?.OnClick.RemoveAllListeners();
        purchaseMegaButton?.OnClick.RemoveAllListeners();
    }

    private void OnPurchaseDefaultButton()
    {
        if (_battlePassTypeData is not null)
        {
            _productPurchases.Buy(_battlePassTypeData.id, OnPurchased);
        }
    }

    private void OnPurchaseMegaButton()
    {
        if (_battlePassTypeData is not null)
        {
            _productPurchases.Buy(_battlePassTypesConfig.BattlePassMegaId, OnPurchased);
        }
    }

    private void OnPurchased(bool granted)
    {
        if (granted && !IsDestroyed)
        {
            HideWindow();
        }
    }
}
