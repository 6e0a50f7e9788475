/*
 * Plays the consent, rewarded-ad and settings windows as a player would, by tapping named elements
 * and stepping frames, then compares the labels on screen with what the managers, the platform and
 * the saved data hold. Every test builds its own game, and reads or changes game state through the
 * host's Run. The tests about a restart point two games at one TempFolder and dispose the first
 * before the second starts, so only what was written to disk can carry over. LinkPlatform catches
 * the addresses and the analytics events that the link buttons produce.
 */
using Emberpath.Engine.Core;
using Emberpath.Engine.Input;
using Emberpath.Engine.Localization;
using Emberpath.Engine.UI;
using Emberpath.Game.Economy;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Social;
using Emberpath.Game.Platform;
using Emberpath.Game.Platform.Ads;
using Emberpath.Game.Platform.Consent;
using Emberpath.Game.Tests.Startup;
using Emberpath.Game.Tests.UI.Hud;
using Emberpath.Game.UI;

namespace Emberpath.Game.Tests.Platform;

public sealed class PlatformWindowsTests
{
    private const int Reward = 250;
    private const string BackKey = "back key";

    /// <summary>
    /// Run out, the ad answers true and pays 250; closed after two seconds, it answers false and
    /// pays nothing.
    /// </summary>
    [Theory]
    [InlineData(false, true, Reward)]
    [InlineData(true, false, 0)]
    public void A_rewarded_placement_shows_the_countdown_and_pays_only_when_it_runs_out(bool closeEarly, bool answer, int paid)
    {
        using var game = new HudGame();
        var host = game.Host;
        var ads = game.Game.Resolve<AdsManager>();
        var currency = game.Game.Resolve<CurrencyManager>();
        // Taken before the ad, so the payment is checked as a difference and the starting balance
        // does not matter.
        var gold = host.Run(() => currency.GetCurrencyCount(CurrencyType.Gold));
        var answers = new List<bool>();
        var second = new List<bool>();

        // The callback itself adds the gold, so the balance checked below also shows that the
        // answer came once and with the right value.
        host.Run(() => ads.ShowRewardedAd(AdPlacements.RewardedAdHud, watched =>
        {
            answers.Add(watched);
            if (watched)
            {
                currency.AddCurrency(CurrencyType.Gold, Reward);
            }
        }));
        Assert.True(host.StepUntil(() => ShownAd(game) is not null, 120), game.Game.LogText());
        // One at a time: a second request while the first shows is refused, and the first keeps its callback.
        host.Run(() => ads.ShowRewardedAd(AdPlacements.RewardedChest, second.Add));
        // The refusal arrives inside the call, before another frame is stepped.
        Assert.Equal([false], second);
        // The game stands still under the ad, yet the countdown below goes on, so it cannot depend
        // on scaled time.
        Assert.Equal(0f, host.Run(() => Time.TimeScale));

        host.StepSeconds(2);
        Assert.Empty(answers);
        // The countdown reads 3 after 2 seconds; the 3.2 seconds stepped in the other branch carry
        // it just past its end.
        Assert.Equal("3", host.Run(() => ShownAd(game)!.countdownText!.Value));
        if (closeEarly)
        {
            host.TapNamedElement("RewardedAdWindow/Panel/CloseButton");
        }
        else
        {
            host.StepSeconds(3.2);
        }

        host.Step(2);
        Assert.Equal([answer], answers);
        Assert.Equal(gold + paid, host.Run(() => currency.GetCurrencyCount(CurrencyType.Gold)));
        // Both endings must remove the window and give the time scale back, or the game would stay
        // frozen.
        Assert.Null(ShownAd(game));
        Assert.Equal(1f, host.Run(() => Time.TimeScale));
        // Two requests were made and one ad was shown: an ad closed early still counts, the
        // refused request does not.
        Assert.Equal(1, host.Run(() => Engine.Prefs.Prefs.GetInt("AdCount")));
    }

    /// <summary>
    /// Only the accept button stores consent. Closing the window or pressing the back key is an
    /// answer too, and counts as declining.
    /// </summary>
    [Theory]
    [InlineData("AcceptButton", ConsentManager.ConsentState.Accepted)]
    [InlineData("DeclineButton", ConsentManager.ConsentState.Declined)]
    [InlineData("CloseButton", ConsentManager.ConsentState.Declined)]
    [InlineData(BackKey, ConsentManager.ConsentState.Declined)]
    public void Asked_for_consent_start_up_waits_for_the_answer_and_keeps_it(string button, ConsentManager.ConsentState stored)
    {
        using var folder = new TempFolder();
        // The block disposes this game before the folder is opened again below.
        using (var game = new BootedGame(new DesktopPlatformServicesFactory { AskConsent = true }, folder.Path))
        {
            Assert.True(game.Host.StepUntil(() => game.Host.FindElement("ConsentWindow/Panel") is not null, 600), game.LogText());
            // Three more seconds with the window open show that start-up is held by the missing
            // answer and not merely slow.
            game.Host.StepSeconds(3);
            Assert.IsType<BootstrapState>(game.Machine?.ActiveState);

            // The back key has no element to tap, so its row sends Escape instead.
            if (button == BackKey)
            {
                game.Host.PressKey(KeyCode.Escape);
            }
            else
            {
                game.Host.TapNamedElement("ConsentWindow/Panel/" + button);
            }

            Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
            Assert.Equal(stored, game.Host.Run(() => ConsentManager.State));
            Assert.Null(game.Host.FindElement("ConsentWindow/Panel"));
        }

        // Answered once: the next start asks no more.
        using var again = new BootedGame(new DesktopPlatformServicesFactory { AskConsent = true }, folder.Path);
        // Consent is asked for on this platform too and nobody answers here, so a forgotten choice
        // would leave the start waiting and fail this line.
        Assert.True(again.RunUntilState<GameLoopState>(), again.LogText());
    }

    [Fact]
    public void The_language_chosen_in_the_settings_relabels_the_open_HUD_at_once_and_opens_the_next_start()
    {
        using var folder = new TempFolder();
        string english;
        using (var game = new HudGame(folder.Path))
        {
            var host = game.Host;
            // Read before the settings open, to be compared with the same caption after the
            // switch.
            english = HudLabel(game);
            OpenSettings(game);
            Assert.Equal("English", game.Text("SettingsWindow/Panel/LanguageRow/LanguageButton/Label"));

            host.TapNamedElement("SettingsWindow/Panel/LanguageRow/LanguageButton");
            // The popup has to be on screen before one of its buttons can be tapped by name.
            host.Step(2);
            host.TapNamedElement("SettingsWindow/LanguagePopup/Panel/Buttons/Language_ru");
            host.Step(3);

            Assert.Equal("Русский", game.Text("SettingsWindow/Panel/LanguageRow/LanguageButton/Label"));
            Assert.Equal("Настройки", game.Text("SettingsWindow/Panel/TitleRibbon/Title"));
            // The HUD stayed open beneath the settings all the while, so its caption changed
            // without being rebuilt by a restart.
            Assert.Equal(("LV", "УР"), (english, HudLabel(game)));
            Assert.Null(host.FindElement("SettingsWindow/LanguagePopup/Panel"));
        }

        // Nothing but the data folder is handed over, so the locale can only come from what the
        // first game saved.
        using var next = new BootedGame(dataFolder: folder.Path);
        Assert.True(next.RunUntilState<GameLoopState>(), next.LogText());
        Assert.Equal("ru", next.Host.Run(() => LocalizationSystem.Of(next.Host.Runtime).SelectedLocale!.Code));
    }

    [Fact]
    public void A_link_button_in_the_settings_opens_its_address_and_reports_it_and_the_privacy_link_follows_the_language()
    {
        // One platform records both sides of a tap: the address opened and the event sent.
        var platform = new LinkPlatform();
        using var game = new HudGame(platform: platform);
        var host = game.Host;
        OpenSettings(game);
        const string Links = "SettingsWindow/Panel/Links/";
        // Which links exist depends on the language: English has its own privacy link, and neither
        // the Russian one nor the VK button.
        Assert.NotNull(host.FindElement(Links + "PrivacyPolicyEnButton"));
        Assert.Null(host.FindElement(Links + "PrivacyPolicyRuButton"));
        Assert.Null(host.FindElement(Links + "VkButton"));

        host.TapNamedElement(Links + "DiscordButton");
        host.Step();

        // Read from the game's configuration, so a changed address does not break the test.
        var discord = game.Game.Resolve<Configs>().SocialLinksConfig.Get(SocialLinkType.Discord)!.url;
        Assert.Equal([discord], platform.Opened);
        // Sent compares names exactly, so the space at the end of the event name matters.
        Assert.Equal([discord], platform.Sent("smm_clicked ").Select(p => p["name"]));

        host.TapNamedElement("SettingsWindow/Panel/LanguageRow/LanguageButton");
        host.Step(2);
        host.TapNamedElement("SettingsWindow/LanguagePopup/Panel/Buttons/Language_ru");
        host.Step(3);
        // The links are swapped while the window stays open; it is not closed and opened again.
        Assert.Null(host.FindElement(Links + "PrivacyPolicyEnButton"));
        Assert.NotNull(host.FindElement(Links + "PrivacyPolicyRuButton"));
    }

    [Theory]
    [InlineData("SoundRow", "Sound")]
    [InlineData("MusicRow", "Music")]
    [InlineData("VibrationRow", "Vibration")]
    public void A_switch_in_the_settings_turns_its_setting_off_at_once(string row, string key)
    {
        var platform = new RecordingPlatform();
        using var game = new HudGame(platform: platform);
        var host = game.Host;
        var settings = game.Game.Resolve<GameSettingsManager>();
        OpenSettings(game);

        host.TapNamedElement("SettingsWindow/Panel/" + row + "/Switch");
        host.Step();

        // Single makes the event carry exactly one parameter, named after the setting and holding
        // its new value.
        Assert.Equal([(key, (object)false)], platform.Sent("setting_switched").Select(p => (p.Single().Key, p.Single().Value)));
        var state = host.Run(() => (settings.IsSounds, settings.IsMusic, settings.IsVibrations, Game.Platform.Haptics.VibrationService.Enabled,
            Engine.Audio.SoundManager.Of(host.Runtime).IsMuted(Engine.Audio.SoundTrack.Interface)));
        // Only the tapped setting may change. The fourth value is the vibration service following
        // its setting, and the last is a mute flag, so it runs the other way: the Music row
        // expects true, false, true, true, false.
        Assert.Equal((key != "Sound", key != "Music", key != "Vibration", key != "Vibration", key == "Sound"), state);
    }

    [Fact]
    public void Choosing_a_graphics_level_in_its_panel_lowers_the_renderer_and_relabels_the_button()
    {
        using var game = new HudGame();
        var host = game.Host;
        var settings = game.Game.Resolve<GameSettingsManager>();
        OpenSettings(game);
        // Checked below to differ from 0, since choosing the low level would prove nothing if the
        // game already started on it.
        var before = host.Run(() => settings.CurrentGraphicQuality);

        host.TapNamedElement("SettingsWindow/Panel/GraphicRow/GraphicButton");
        host.Step();
        host.TapNamedElement("SettingsWindow/GraphicPopup/Panel/Buttons/Graphic_graphic_low");
        host.Step(2);

        Assert.NotEqual(0, before);
        Assert.Equal(0, host.Run(() => settings.CurrentGraphicQuality));
        // The stored level alone is not enough; the renderer must have taken it over, at half
        // scale for level 0.
        Assert.Equal(0.5f, host.Run(() => host.Runtime.Rendering.Quality.RenderScale));
        Assert.Equal("Low", game.Text("SettingsWindow/Panel/GraphicRow/GraphicButton/Label"));
        Assert.Null(host.FindElement("SettingsWindow/GraphicPopup/Panel"));
    }

    /// <summary>
    /// Taps the gear and waits up to 120 steps for the panel, then two more before the caller taps
    /// inside it. Single fails if a second settings window is open.
    /// </summary>
    private static SettingsWindow OpenSettings(HudGame game)
    {
        game.Host.TapNamedElement("SettingsButton");
        Assert.True(game.Host.StepUntil(() => game.Host.FindElement("SettingsWindow/Panel") is not null, 120), game.Game.LogText());
        game.Host.Step(2);
        return game.Host.Run(() => game.Windows.ActiveWindows.OfType<SettingsWindow>().Single());
    }

    /// <summary>
    /// Null when no ad is showing. A window already destroyed but still listed does not count as
    /// shown.
    /// </summary>
    private static RewardedAdWindow? ShownAd(HudGame game) =>
        game.Host.Run(() => game.Windows.ActiveWindows.OfType<RewardedAdWindow>().FirstOrDefault(w => !w.IsDestroyed));

    private static string HudLabel(HudGame game) => game.Text("LevelBadge/Caption");

    /// <summary>A data folder that outlives one run, for a restart.</summary>
    private sealed class TempFolder : IDisposable
    {
        /// <summary>
        /// The random part of the name keeps tests that run side by side out of each other's
        /// folders.
        /// </summary>
        public string Path { get; } = Directory.CreateDirectory(
            System.IO.Path.Combine(System.IO.Path.GetTempPath(), "emberpath-platform-" + Guid.NewGuid().ToString("N"))).FullName;

        /// <summary>
        /// Declared before the games that use it, the folder is disposed after them.
        /// </summary>
        public void Dispose() => Directory.Delete(Path, recursive: true);
    }

    /// <summary>The desktop platform whose browser only remembers the addresses it was asked to open.</summary>
    private sealed class LinkPlatform : RecordingPlatform, IPlatformServicesFactory
    {
        public List<string> Opened { get; } = new();

        /// <summary>
        /// Not an override: the class names IPlatformServicesFactory again in its base list so that
        /// a call through the interface lands here.
        /// </summary>
        public IUrlOpener CreateUrlOpener() => new Recorder(Opened);

        private sealed class Recorder(List<string> opened) : IUrlOpener
        {
            /// <summary>
            /// Reports success without starting a browser, and writes to the list that Opened
            /// exposes.
            /// </summary>
            public bool Open(string url)
            {
                opened.Add(url);
                return true;
            }
        }
    }
}
