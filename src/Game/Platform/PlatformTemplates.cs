/*
 * Assembles the object trees of six windows from UiBuilder and PlatformUi calls. Register hands
 * the catalog one builder per address. A builder makes a root that carries its window component,
 * adds a titled dialog, fills it with widgets, stores those the window needs in its fields and
 * returns the root. The settings window also goes through the private helpers for its rows,
 * switches, links and choice popups. No click handler is attached here and no built tree is kept,
 * so each call gives a separate one.
 */
using System.Numerics;
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;
using Emberpath.Engine.UI;
using Emberpath.Game.Frame.Configuration.Social;
using Emberpath.Game.Platform.Ads;
using Emberpath.Game.Platform.Consent;
using Emberpath.Game.Platform.Review;
using Emberpath.Game.Platform.Settings;
using Emberpath.Game.UI;
using Emberpath.Game.UI.Widgets;

namespace Emberpath.Game.Platform;

/// <summary>The layouts of the platform windows, built in code under their content addresses.</summary>
public static class PlatformTemplates
{
    /// <summary>
    /// The addresses are the keys under which Register files the builders; a new one needs its own
    /// line there, or the catalog gets no builder for it from this class.
    /// </summary>
    public const string RewardedAdWindowAddress = "UI/Windows/RewardedAdWindow";
    public const string ConsentWindowAddress = "UI/Windows/ConsentWindow";
    public const string RateUsWindowAddress = "UI/Windows/RateUsWindow";
    public const string FeedbackPopupAddress = "UI/Windows/FeedbackPopup";
    public const string ReviewThanksWindowAddress = "UI/Windows/ReviewThanksWindow";
    public const string SettingsWindowAddress = "UI/Windows/SettingsWindow";

    /// <summary>Above the loading overlay.</summary>
    public const int ConsentSortOrder = 1100;

    /// <summary>
    /// Anchor for placement from the middle of the parent; offsets passed with it count from the
    /// parent's centre.
    /// </summary>
    private static readonly Vector2 s_centre = new(0.5f, 0.5f);

    /// <summary>
    /// Passes the builders as delegates, so registering creates no objects. It has to run before a
    /// window is requested by its address.
    /// </summary>
    public static void Register(ContentCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.Register(RewardedAdWindowAddress, BuildRewardedAdWindow);
        catalog.Register(ConsentWindowAddress, BuildConsentWindow);
        catalog.Register(RateUsWindowAddress, BuildRateUsWindow);
        catalog.Register(FeedbackPopupAddress, BuildFeedbackPopup);
        catalog.Register(ReviewThanksWindowAddress, BuildReviewThanksWindow);
        catalog.Register(SettingsWindowAddress, BuildSettingsWindow);
    }

    /// <summary>
    /// Lays the dialog out by hand: five rows and the links count down from the top edge, the
    /// version line counts up from the bottom. The two choice popups hang under the root, not under
    /// the dialog panel.
    /// </summary>
    public static GameObject BuildSettingsWindow()
    {
        var root = PlatformUi.WindowRoot<SettingsWindow>("SettingsWindow");
        // WindowRoot has already put the component on the root, which is why the result is taken
        // as non-null.
        var window = root.GetComponent<SettingsWindow>()!;
        var panel = PlatformUi.Dialog(root, new Vector2(1000f, 860f), "settings_title", "Settings").GameObject;

        // Rows are 100 high and 120 apart, which leaves gaps of 20. No layout group moves them, so
        // inserting a row means shifting the offsets of what follows, the links included, and
        // checking that the 860 high dialog still holds it all.
        window.soundSwitch = SwitchRow(panel, "SoundRow", -150f, "settings_sound", "Sound").Switch;
        window.musicSwitch = SwitchRow(panel, "MusicRow", -270f, "settings_music", "Music").Switch;
        // Keeps the whole row as well as the switch, so the window can show or hide the setting
        // together with its caption.
        var vibration = SwitchRow(panel, "VibrationRow", -390f, "settings_vibration", "Vibration");
        window.vibrationSwitch = vibration.Switch;
        window.vibrationRoot = vibration.Row;

        var graphicRow = Row(panel, "GraphicRow", -510f, "settings_graphics", "Graphics");
        window.graphicButton = ChoiceButton(graphicRow, "GraphicButton", out var graphicText);
        // The graphics caption goes through a localizer, with graphic_high as its starting entry.
        window.graphicTextLocalizer = PlatformUi.Localized(graphicText, "graphic_high");

        var languageRow = Row(panel, "LanguageRow", -630f, "settings_language", "Language");
        window.languageButton = ChoiceButton(languageRow, "LanguageButton", out var languageText);
        // The language caption is handed over as plain Text without a localizer; it reads "-"
        // until code writes to it.
        window.languageButtonText = languageText;

        // At -735 the 70 high strip keeps the gap of 20 used between the rows: its centre is 105
        // below the last row's, less 50 for half a row and 35 for half the strip.
        var links = UiBuilder.Anchored("Links", panel, new Vector2(0.5f, 1f), new Vector2(0f, -735f), new Vector2(860f, 70f));
        var linkRow = links.GameObject.AddComponent<HorizontalLayoutGroup>();
        linkRow.Spacing = 20f;
        linkRow.ChildAlignment = TextAnchor.MiddleCenter;
        // Both privacy buttons carry the same label and differ only in name and link type. The
        // window holds references to these two; the other links need no field, because their
        // ButtonOpenURL carries its own link type.
        window.privacyPolicyEn = LinkButton(links.GameObject, "PrivacyPolicyEnButton", SocialLinkType.PrivacyPolicyEn, "settings_privacy", "Privacy");
        window.privacyPolicyRu = LinkButton(links.GameObject, "PrivacyPolicyRuButton", SocialLinkType.PrivacyPolicyRu, "settings_privacy", "Privacy");
        LinkButton(links.GameObject, "TermsOfUseButton", SocialLinkType.TermsOfUse, "settings_terms", "Terms");
        LinkButton(links.GameObject, "VkButton", SocialLinkType.Vk, "settings_vk", "VK");
        LinkButton(links.GameObject, "DiscordButton", SocialLinkType.Discord, "settings_discord", "Discord");
        LinkButton(links.GameObject, "TwitterButton", SocialLinkType.Twitter, "settings_twitter", "X");

        // The {0} stays open for the version. Nothing in this method fills it, so that is left to
        // the code that holds appVersionLocalize.
        window.appVersionLocalize = PlatformUi.Label(panel, "Version", new Vector2(0.5f, 0f), new Vector2(0f, 40f),
            new Vector2(800f, 50f), "settings_version", "Version {0}", 30f, UiPalette.TextDim);
        window.closeButton = PlatformUi.CloseButton(panel);

        window.graphicPopup = BuildChoicePopup<GraphicSettingsPopup, SpriteSwapButtonLocalized>(root, "GraphicPopup",
            "settings_graphics", "Graphics");
        var graphicTemplate = window.graphicPopup.buttonTemplate!;
        // BuildChoicePopup knows the entry only as a SpriteSwapButton and cannot set a field of
        // the derived type, so the localizer is wired here. It must be on the template before
        // entries are copied from it.
        graphicTemplate.buttonTextLocalizer = PlatformUi.Localized(graphicTemplate.buttonNameText!, "graphic_low");
        window.languagePopup = BuildChoicePopup<LanguageSettingsPopup, SpriteSwapButton>(root, "LanguagePopup",
            "settings_language", "Language");
        return root;
    }

    /// <summary>A small button that opens one configured link; it hides itself when the link is not usable.</summary>
    private static GameObject LinkButton(GameObject row, string name, SocialLinkType type, string entry, string fallback)
    {
        // The zero offset is only a start: the row's HorizontalLayoutGroup places the buttons and
        // takes their preferred width from the LayoutElement.
        var rect = UiBuilder.Anchored(name, row, new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 64f));
        rect.GameObject.AddComponent<LayoutElement>().PreferredWidth = 200f;
        var face = UiBuilder.Panel(rect, Color.Hex("#3A2A30"), 32f);
        face.RaycastTarget = true;
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        var label = UiBuilder.Stretched("Label", rect.GameObject, new Vector4(14f, 0f, 14f, 0f));
        PlatformUi.Localized(UiBuilder.FittedLabel(label, fallback, 30f, UiPalette.TextMain), entry);
        rect.GameObject.AddComponent<ButtonOpenURL>().linkType = type;
        return rect.GameObject;
    }

    /// <summary>
    /// Builds what the setting rows share: a strip placed y units from the panel's top, negative
    /// being down, with its caption on the left. The caption starts as the fallback text, and entry
    /// is the key given to its localizer. The caller adds the control on the right.
    /// </summary>
    private static GameObject Row(GameObject panel, string name, float y, string entry, string fallback)
    {
        var row = UiBuilder.Anchored(name, panel, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(860f, 100f));
        UiBuilder.Panel(row, Color.Hex("#2A2024"), 22f).RaycastTarget = false;
        // The right inset of 430 keeps the caption clear of the widest control, the choice button:
        // centred 200 from the edge and 360 wide, it reaches 380 inwards.
        var label = UiBuilder.Stretched("Label", row.GameObject, new Vector4(36f, 0f, 430f, 0f));
        PlatformUi.Localized(UiBuilder.Label(label, fallback, 40f, UiPalette.TextMain, TextAnchor.MiddleLeft), entry);
        return row.GameObject;
    }

    /// <summary>
    /// Adds an on/off switch to a row: one transparent tap area with two pills stacked inside it.
    /// The row is returned too, for a caller that must treat the setting as a whole.
    /// </summary>
    private static (GameObject Row, ButtonSwitch Switch) SwitchRow(GameObject panel, string name, float y, string entry, string fallback)
    {
        var row = Row(panel, name, y, entry, fallback);
        var rect = UiBuilder.Anchored("Switch", row, new Vector2(1f, 0.5f), new Vector2(-110f, 0f), new Vector2(160f, 72f));
        // Drawn clear yet still hit by raycasts, this gives the button the same tap area whichever
        // pill is showing.
        var hit = UiBuilder.Panel(rect, Color.Clear);
        hit.RaycastTarget = true;
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = hit;
        var on = Pill(rect.GameObject, "On", UiPalette.Ember, knobRight: true);
        var off = Pill(rect.GameObject, "Off", UiPalette.Ash, knobRight: false);
        var toggle = rect.GameObject.AddComponent<ButtonSwitch>();
        toggle.switchOnObject = on;
        toggle.switchOffObject = off;
        // Both pills fill the same rectangle, so one has to be hidden from the start. A freshly
        // built switch therefore shows On, whatever the stored setting is, until its state is set.
        off.SetActive(false);
        return (row, toggle);
    }

    /// <summary>
    /// Draws one face of the switch. Colour and knob side tell the states apart, right for on and
    /// left for off. Pill and knob ignore raycasts so that taps reach the area behind them.
    /// </summary>
    private static GameObject Pill(GameObject parent, string name, Color color, bool knobRight)
    {
        var rect = UiBuilder.Stretched(name, parent);
        UiBuilder.Panel(rect, color, 36f).RaycastTarget = false;
        // The offset of 36 is half the switch's height of 72, so the 58 wide knob (radius 29)
        // keeps a margin of 7 at the end, above and below. For the right side the sign flips,
        // because the offset then counts from the right edge.
        var knob = UiBuilder.Anchored("Knob", rect.GameObject, new Vector2(knobRight ? 1f : 0f, 0.5f),
            new Vector2(knobRight ? -36f : 36f, 0f), new Vector2(58f, 58f));
        var knobImage = UiBuilder.Panel(knob, UiPalette.TextMain);
        knobImage.Shape = UiShape.Circle;
        knobImage.RaycastTarget = false;
        return rect.GameObject;
    }

    /// <summary>
    /// Adds the button that shows the current choice beside an arrow. The caption comes back
    /// through label, so the caller can either attach a localizer to it or hand the Text to the
    /// window.
    /// </summary>
    private static Button ChoiceButton(GameObject row, string name, out Text label)
    {
        var rect = UiBuilder.Anchored(name, row, new Vector2(1f, 0.5f), new Vector2(-200f, 0f), new Vector2(360f, 76f));
        var face = UiBuilder.Panel(rect, Color.Hex("#7A2E0E"), 38f);
        face.RaycastTarget = true;
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        // The right inset of 60 leaves room for the arrow, which is centred 36 from the edge and
        // 30 wide, so it reaches 51 inwards.
        var text = UiBuilder.Stretched("Label", rect.GameObject, new Vector4(20f, 0f, 60f, 0f));
        label = UiBuilder.Label(text, "-", 36f, Color.Hex("#FFF6E8"));
        label.WordWrap = false;
        var arrow = UiBuilder.Anchored("Arrow", rect.GameObject, new Vector2(1f, 0.5f), new Vector2(-36f, 0f), new Vector2(30f, 30f));
        var arrowImage = UiBuilder.Panel(arrow, UiPalette.EmberGlow);
        arrowImage.Shape = UiShape.ArrowRight;
        arrowImage.RaycastTarget = false;
        return button;
    }

    /// <summary>
    /// Builds the list from which one setting is chosen. The constraints tie the popup to its entry
    /// type, so the same code serves the graphics popup with localized entries and the language
    /// popup with plain ones. The result holds only the entry template; the real entries are not
    /// made here.
    /// </summary>
    private static TPopup BuildChoicePopup<TPopup, TButton>(GameObject root, string name, string titleEntry, string titleFallback)
        where TPopup : SettingsChoicePopup<TButton>
        where TButton : SpriteSwapButton
    {
        // The dimmed background is both the popup's own object and its close button, so a tap
        // beside the panel can dismiss it, and hiding this one object hides the panel with it.
        var background = UiBuilder.DimButton(root, name, Color.Hex("#07040699"));
        var popup = background.GameObject.AddComponent<TPopup>();
        popup.backgroundCloseButton = background;
        var panel = PlatformUi.Dialog(popup.GameObject, new Vector2(640f, 560f), titleEntry, titleFallback).GameObject;
        // Side insets of 60 leave 520 of the dialog's 640 width, the same width the entry template
        // is given.
        var column = UiBuilder.Stretched("Buttons", panel, new Vector4(60f, 60f, 60f, 110f));
        var layout = column.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 24f;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // The group controls widths but not heights: entries stretch across the column and keep
        // the template's height of 96, so with the spacing of 24 they follow each other every 120
        // units.
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = false;
        popup.buttonsParent = column;
        popup.closeButton = PlatformUi.CloseButton(panel);

        // The entry the panel copies for each level or language; it stays inactive itself.
        var entry = UiBuilder.Anchored("ButtonTemplate", column.GameObject, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(520f, 96f));
        var image = UiBuilder.Panel(entry, UiPalette.Ash, 30f);
        image.RaycastTarget = true;
        var button = entry.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var labelRect = UiBuilder.Stretched("Label", entry.GameObject);
        var labelText = UiBuilder.Label(labelRect, "-", 40f, Color.Hex("#FFF6E8"));
        labelText.WordWrap = false;
        var template = entry.GameObject.AddComponent<TButton>();
        template.button = button;
        template.buttonImage = image;
        template.buttonNameText = labelText;
        popup.buttonTemplate = template;
        entry.GameObject.SetActive(false);
        return popup;
    }

    /// <summary>Over everything, the loading screen among it: consent is asked before anything else.</summary>
    public static GameObject BuildConsentWindow()
    {
        var root = PlatformUi.WindowRoot<ConsentWindow>("ConsentWindow");
        // A canvas of its own lets this window be sorted apart from the others; without it
        // ConsentSortOrder would have nothing to act on.
        root.AddComponent<Canvas>().SortOrder = ConsentSortOrder;
        root.AddComponent<CanvasScaler>();
        var window = root.GetComponent<ConsentWindow>()!;
        var panel = PlatformUi.Dialog(root, new Vector2(1100f, 640f), "consent_title", "Your data").GameObject;
        PlatformUi.Label(panel, "Text", s_centre, new Vector2(0f, 50f), new Vector2(960f, 300f), "consent_text",
            "We use analytics and advertising partners to improve the game. May they process data about your device and play?",
            38f, UiPalette.TextMain);
        // Offsets of 230 to either side and widths of 400 leave 60 between the two answers, which
        // are equal in size and differ in colour.
        window.notConsentButton = PlatformUi.TextButton(panel, "DeclineButton", new Vector2(0.5f, 0f), new Vector2(-230f, 100f),
            new Vector2(400f, 100f), "consent_decline", "No, thanks", UiPalette.Ash);
        window.consentButton = PlatformUi.TextButton(panel, "AcceptButton", new Vector2(0.5f, 0f), new Vector2(230f, 100f),
            new Vector2(400f, 100f), "consent_accept", "I agree", UiPalette.Ember);
        // A third way out besides the two answers. The template gives it no meaning, so
        // ConsentWindow has to decide what closing counts as.
        window.closeButton = PlatformUi.CloseButton(panel);
        return root;
    }

    /// <summary>
    /// Builds the rating dialog. Each star is exposed twice, as a button to tap and as a lit
    /// overlay for the RatingBar. Both arrays run from left to right, so index i stands for a
    /// rating of i + 1 in either.
    /// </summary>
    public static GameObject BuildRateUsWindow()
    {
        var root = PlatformUi.WindowRoot<RateUsWindow>("RateUsWindow");
        var window = root.GetComponent<RateUsWindow>()!;
        var panel = PlatformUi.Dialog(root, new Vector2(1040f, 660f), "rate_title", "Enjoying Emberpath?").GameObject;
        PlatformUi.Label(panel, "Text", s_centre, new Vector2(0f, 170f), new Vector2(900f, 110f), "rate_text",
            "Tap a star to rate the game", 40f, UiPalette.TextMain);

        var bar = UiBuilder.Anchored("Stars", panel, s_centre, new Vector2(0f, 30f), new Vector2(800f, 150f));
        var rating = bar.GameObject.AddComponent<RatingBar>();
        var stars = new GameObject[5];
        var buttons = new Button[5];
        for (var i = 0; i < 5; i++)
        {
            // Centres the stars on the bar: i - 2 runs from -2 to 2, giving offsets of -300, -150,
            // 0, 150 and 300, with 20 between stars 130 wide. A different number of stars needs
            // another middle value than 2, as well as new array sizes.
            var slot = UiBuilder.Anchored("Star" + (i + 1), bar.GameObject, s_centre, new Vector2((i - 2) * 150f, 0f), new Vector2(130f, 130f));
            var empty = UiBuilder.Panel(slot, UiPalette.Ash);
            empty.Shape = UiShape.Star;
            empty.RaycastTarget = true;
            buttons[i] = slot.GameObject.AddComponent<Button>();
            buttons[i].TargetGraphic = empty;
            // The lit star covers the grey one and ignores raycasts, so a tap still reaches the
            // button beneath.
            var lit = UiBuilder.Stretched("Lit", slot.GameObject);
            var litImage = UiBuilder.Panel(lit, UiPalette.EmberGlow);
            litImage.Shape = UiShape.Star;
            litImage.RaycastTarget = false;
            stars[i] = lit.GameObject;
        }

        // The bar gets the overlays, not the slots: switching one off leaves the grey star visible
        // and tappable.
        rating.elements = stars;
        window.ratingBar = rating;
        window.starButtons = buttons;

        // The three buttons are 280 wide and 330 apart, which leaves 50 between neighbours.
        window.laterButton = PlatformUi.TextButton(panel, "LaterButton", new Vector2(0.5f, 0f), new Vector2(-330f, 100f),
            new Vector2(280f, 96f), "rate_later", "Later", UiPalette.Ash);
        window.feedbackButton = PlatformUi.TextButton(panel, "FeedbackButton", new Vector2(0.5f, 0f), new Vector2(0f, 100f),
            new Vector2(280f, 96f), "rate_feedback", "Feedback", UiPalette.Ash);
        window.rateButton = PlatformUi.TextButton(panel, "RateButton", new Vector2(0.5f, 0f), new Vector2(330f, 100f),
            new Vector2(280f, 96f), "rate_rate", "Rate", UiPalette.Ember);
        // The cover takes the taps and greys the rate button until a star is chosen.
        var cover = UiBuilder.Stretched("DisabledRateButton", window.rateButton.GameObject);
        // As a child of the rate button the cover stretches with it, and its corner of 48 is half
        // the button's height of 96. It is left active, so the window starts with rating blocked
        // until disabledRateButton is switched off.
        UiBuilder.Panel(cover, Color.Hex("#1E1618B0"), 48f).RaycastTarget = true;
        window.disabledRateButton = cover.GameObject;
        window.exitButton = PlatformUi.CloseButton(panel, "ExitButton");
        return root;
    }

    /// <summary>
    /// Builds the popup for a written comment: a prompt, a text field and a send button. The popup
    /// gets the InputField itself, from which the typed text can be read.
    /// </summary>
    public static GameObject BuildFeedbackPopup()
    {
        var root = PlatformUi.WindowRoot<FeedbackPopup>("FeedbackPopup");
        var popup = root.GetComponent<FeedbackPopup>()!;
        // Appearing takes longer than hiding, 0.5 against 0.2. The other builders here leave the
        // fade settings alone.
        popup.IsAlphaFade = true;
        popup.ShowFadeDuration = 0.5f;
        popup.HideFadeDuration = 0.2f;
        var panel = PlatformUi.Dialog(root, new Vector2(1040f, 640f), "feedback_title", "Tell us more").GameObject;
        PlatformUi.Label(panel, "Text", s_centre, new Vector2(0f, 190f), new Vector2(900f, 80f), "feedback_text",
            "What should we make better?", 38f, UiPalette.TextMain);
        var field = UiBuilder.Anchored("InputField", panel, s_centre, new Vector2(0f, 10f), new Vector2(880f, 240f));
        // The dark panel is the surface that takes the tap for the input field on the same object.
        UiBuilder.Panel(field, Color.Hex("#0E0A0C"), 18f).RaycastTarget = true;
        var input = field.GameObject.AddComponent<InputField>();
        var textRect = UiBuilder.Stretched("Text", field.GameObject, new Vector4(24f, 16f, 24f, 16f));
        var text = UiBuilder.Label(textRect, string.Empty, 34f, UiPalette.TextMain, TextAnchor.UpperLeft);
        text.WordWrap = true;
        // The field shows what is typed through this Text, so it must be linked. Word wrap and the
        // multi-line type together let a longer answer run over several lines.
        input.TextComponent = text;
        input.LineType = InputLineType.MultiLine;
        popup.inputField = input;
        popup.sendFeedbackButton = PlatformUi.TextButton(panel, "SendButton", new Vector2(0.5f, 0f), new Vector2(0f, 100f),
            new Vector2(380f, 100f), "feedback_send", "Send", UiPalette.Ember);
        popup.closeButton = PlatformUi.CloseButton(panel);
        return root;
    }

    /// <summary>
    /// Builds the thank-you dialog. OK and the close button go into separate fields, so the window
    /// has to handle both ways of leaving.
    /// </summary>
    public static GameObject BuildReviewThanksWindow()
    {
        var root = PlatformUi.WindowRoot<ReviewThanksWindow>("ReviewThanksWindow");
        var window = root.GetComponent<ReviewThanksWindow>()!;
        var panel = PlatformUi.Dialog(root, new Vector2(940f, 520f), "review_title", "Thank you!").GameObject;
        // Despite the local's name, this rectangle holds a star; it is decoration and takes no
        // taps.
        var heart = UiBuilder.Anchored("Star", panel, s_centre, new Vector2(0f, 110f), new Vector2(120f, 120f));
        var star = UiBuilder.Panel(heart, UiPalette.EmberGlow);
        star.Shape = UiShape.Star;
        star.RaycastTarget = false;
        PlatformUi.Label(panel, "Text", s_centre, new Vector2(0f, -30f), new Vector2(820f, 130f), "review_text",
            "Your rating keeps the embers burning. Thank you for playing!", 38f, UiPalette.TextMain);
        window.okButton = PlatformUi.TextButton(panel, "OkButton", new Vector2(0.5f, 0f), new Vector2(0f, 95f),
            new Vector2(340f, 100f), "review_ok", "OK", UiPalette.Ember);
        window.closeButton = PlatformUi.CloseButton(panel);
        return root;
    }

    /// <summary>
    /// Builds the simulated advert. The countdown text and the progress fill are handed to the
    /// window because nothing here advances time; the window has to move both, or they stay at
    /// their starting values.
    /// </summary>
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
        // The "5" is only the text shown at first; the length of the advert is not set here.
        window.countdownText = UiBuilder.Label(count, "5", 60f, UiPalette.TextMain);

        var bar = UiBuilder.Anchored("Progress", panel, new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(820f, 26f));
        UiBuilder.Panel(bar, UiPalette.Ash, 13f).RaycastTarget = false;
        // An inset of 3 on each side turns the 820 by 26 bar into a fill of 814 by 20, so its
        // corner of 10 is half its height, just as 13 is for the bar.
        var fill = UiBuilder.Stretched("Fill", bar.GameObject, new Vector4(3f));
        var fillImage = UiBuilder.Panel(fill, UiPalette.Ember, 10f);
        // Horizontal filling reveals the image sideways in proportion to FillAmount, from 0 for
        // empty to 1 for full, so progress needs one number and no resizing.
        fillImage.FillMethod = ImageFillMethod.Horizontal;
        fillImage.FillAmount = 0f;
        fillImage.RaycastTarget = false;
        window.progressFill = fillImage;

        window.closeButton = PlatformUi.CloseButton(panel);
        return root;
    }
}
