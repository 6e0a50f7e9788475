using System.Numerics;
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Game.UI;

namespace Emberpath.Game.Economy.Shop;

/// <summary>The layouts of the shop's windows, built in code under their content addresses.</summary>
public static class ShopTemplates
{
    public const string PurchaseConfirmWindowAddress = "UI/Windows/PurchaseConfirmWindow";

    public static void Register(ContentCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.Register(PurchaseConfirmWindowAddress, BuildPurchaseConfirmWindow);
    }

    public static GameObject BuildPurchaseConfirmWindow()
    {
        var root = ShopUi.WindowRoot<PurchaseConfirmWindow>("PurchaseConfirmWindow", out var window);
        var panel = ShopUi.Dialog(root, new Vector2(1000f, 600f), ShopUi.Table, "shop_purchase_title", "Confirm purchase", out _).GameObject;
        window.productNameText = ShopUi.Label(panel, "ProductName", ShopUi.Centre, new Vector2(0f, 120f), new Vector2(860f, 80f),
            string.Empty, "-", 54f, UiPalette.EmberGlow);
        ShopUi.Label(panel, "Note", ShopUi.Centre, new Vector2(0f, 0f), new Vector2(860f, 130f), "shop_purchase_note",
            "Desktop build: no money is taken. The purchase is granted at once.", 34f, UiPalette.TextDim, wrap: true);
        window.cancelButton = ShopUi.TextButton(panel, "CancelButton", new Vector2(0.5f, 0f), new Vector2(-220f, 100f),
            new Vector2(360f, 100f), "shop_purchase_cancel", "Cancel", UiPalette.Ash);
        window.buyButton = ShopUi.TextButton(panel, "BuyButton", new Vector2(0.5f, 0f), new Vector2(220f, 100f),
            new Vector2(360f, 100f), "shop_purchase_buy", "Buy", ShopUi.Buy);
        window.closeButton = ShopUi.CloseButton(panel);
        return root;
    }
}
