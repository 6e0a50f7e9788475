using System.Numerics;
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;
using Emberpath.Engine.UI;
using Emberpath.Game.Platform.Ads;
using Emberpath.Game.UI;

namespace Emberpath.Game.Platform;

/// <summary>The layouts of the platform windows, built in code under their content addresses.</summary>
public static class PlatformTemplates
{
    public const string RewardedAdWindowAddress = "UI/Windows/RewardedAdWindow";
    public const string ConsentWindowAddress = "UI/Windows/ConsentWindow";
    public const string RateUsWindowAddress = "UI/Windows/RateUsWindow";
    public const string FeedbackPopupAddress = "UI/Windows/FeedbackPopup";
    public const string ReviewThanksWindowAddress = "UI/Windows/ReviewThanksWindow";
    public const string SettingsWindowAddress = "UI/Windows/SettingsWindow";

    private static readonly Vector2 s_centre = new(0.5f, 0.5f);

    public static void Register(ContentCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.Register(RewardedAdWindowAddress, BuildRewardedAdWindow);
    }

    public static GameObject BuildRewardedAdWindow()
    {
        var root = PlatformUi.WindowRoot<RewardedAdWindow>("RewardedAdWindow");
        var window = root.GetComponent<RewardedAdWindow>()!;
        var panel = PlatformUi.Dialog(root, new Vector2(980f, 620f), "ad_title", "Advertisement").GameObject;

        // The "advert" itself: a bright frame with the game's ember, as a stand-in for the partner's video.
        var screen = UiBuilder.Anchored("AdScreen", panel, s_centre, new Vector2(0f, 60f), new Vector2(820f, 300f));
        UiBuilder.Panel(screen, Color.Hex("#0E0A0C"), 24f).RaycastTarget = false;
        var ember = UiBuilder.Anchored("Ember", screen.GameObject, s_centre, new Vector2(-250f, 0f), new Vector2(170f, 170f));
        var emberImage = UiBuilder.Panel(ember, UiPalette.Ember);
        emberImage.Shape = UiShape.Diamond;
        emberImage.RaycastTarget = false;
        PlatformUi.Label(screen.GameObject, "Pitch", s_centre, new Vector2(110f, 0f), new Vector2(520f, 240f),
            "ad_pitch", "Watch to the end to get your reward", 42f, UiPalette.TextMain);

        // A ring counting the seconds, and a bar filling up to the reward.
        var ring = UiBuilder.Anchored("Countdown", panel, s_centre, new Vector2(0f, -150f), new Vector2(120f, 120f));
        var ringImage = UiBuilder.Panel(ring, UiPalette.EmberGlow);
        ringImage.Shape = UiShape.Ring;
        ringImage.Thickness = 8f;
        ringImage.RaycastTarget = false;
        var count = UiBuilder.Stretched("Seconds", ring.GameObject);
        window.countdownText = UiBuilder.Label(count, "5", 60f, UiPalette.TextMain);

        var bar = UiBuilder.Anchored("Progress", panel, new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(820f, 26f));
        UiBuilder.Panel(bar, UiPalette.Ash, 13f).RaycastTarget = false;
        var fill = UiBuilder.Stretched("Fill", bar.GameObject, new Vector4(3f));
        var fillImage = UiBuilder.Panel(fill, UiPalette.Ember, 10f);
        fillImage.FillMethod = ImageFillMethod.Horizontal;
        fillImage.FillAmount = 0f;
        fillImage.RaycastTarget = false;
        window.progressFill = fillImage;

        window.closeButton = PlatformUi.CloseButton(panel);
        return root;
    }
}
