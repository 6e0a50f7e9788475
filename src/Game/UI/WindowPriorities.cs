namespace Emberpath.Game.UI;

/// <summary>
/// The drawing tiers of the windows, as the windows configuration gives them (<c>priority</c>: higher is drawn
/// above). Windows of one tier share a number on purpose: the one shown later is drawn above, which is what a
/// window opened from another window wants. A number is set apart only where a window must stay above whatever
/// opens after it. The window loading indicator is above everything by being the last child of the UI root.
/// </summary>
/// <remarks>
/// Every window class and its priority (configuration entries are added with the class):
/// <code>
///   0  Hud               HudWindow
/// 100  Window            ShopWindow, InventoryWindow, QuestsWindow, HeroesWindow, BattlePassWindow,
///                        MergeWindow, SacrificeWindow, UpgradeWindow, StatsWindow, GodWindow,
///                        CultistWindow, WorshipWindow, RouletteWindow, BuildWindow, HomeTeleportWindow,
///                        ReturnTeleportWindow, SettingsWindow
/// 200  Popup             InventoryItemPopup, DropRateWindow, PortalOpeningWindow,
///                        StoryQuestAcceptWindow, OfferWindow, BattlePassPurchasePopup,
///                        BattlePassQuestsPopup, SimpleAdPopup, AdHudWindow, RateUsWindow,
///                        FeedbackPopup, ReviewThanksWindow, EndgameWindow, PurchaseConfirmWindow
/// 300  Reward            RewardPopup
/// 305  ItemInfo          InfoItemPopup
/// 310  DimmedMessage     ScreenMessageDimmed
/// 320  ScreenMessage     ScreenMessagePopup
/// 330  Advertisement     RewardedAdWindow
/// 400  Consent           ConsentWindow
/// </code>
/// The reward popup sits above the popups because rewards are granted from them (offers, the portal opening,
/// the roulette); the item information popup opens from item cells anywhere, the reward popup's
/// among them; the screen messages are short notices over anything; an advertisement covers what it pays for; the consent window is asked
/// before anything else may be used.
/// </remarks>
public static class WindowPriorities
{
    public const int Hud = 0;
    public const int Window = 100;
    public const int Popup = 200;
    public const int Reward = 300;
    public const int ItemInfo = 305;
    public const int DimmedMessage = 310;
    public const int ScreenMessage = 320;
    public const int Advertisement = 330;
    public const int Consent = 400;
}
