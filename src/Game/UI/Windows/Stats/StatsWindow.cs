/*
 * Shows the hero's calculated health, attack, defence, critical and speed figures in localized
 * texts. Inject supplies the HeroStats object; ShowWindow subscribes to its change event and fills
 * the texts once, and each later change runs UpdateStats again until HideWindow unsubscribes.
 * Inject has to come before ShowWindow, or the window opens without figures.
 */
using System.Globalization;
using Emberpath.Engine.UI;
using Emberpath.Game.Combat.Hero;
using Emberpath.Game.Flow.Chapter;
using Emberpath.Game.Frame.Localization;

namespace Emberpath.Game.UI.Windows.Stats;

/// <summary>The hero's battle figures as they stand, following every change while the window is shown.</summary>
public sealed class StatsWindow : WindowController
{
    public Button? closeButton;
    public Button? backgroundCloseButton;
    public LocalizeText? healthTotalText;
    public LocalizeText? healthFlatText;
    public LocalizeText? healthPercentText;
    public LocalizeText? attackTotalText;
    public LocalizeText? attackFlatText;
    public LocalizeText? attackPercentText;
    public LocalizeText? weaponModifierText;
    public LocalizeText? weaponDamageText;
    public LocalizeText? defenceFlatText;
    public LocalizeText? defencePercentText;
    public LocalizeText? criticalChanceText;
    public LocalizeText? criticalMultiplierText;
    public LocalizeText? moveSpeedText;

    /// <summary>
    /// Both delegates are made once, so adding and removing them uses the same instance.
    /// </summary>
    private readonly Action _onClose;
    private readonly Action _onStats;
    private LocalChapterServices _localChapterServices = null!;
    private HeroStats? _heroStats;

    public StatsWindow()
    {
        _onClose = HideWindow;
        _onStats = UpdateStats;
    }

    /// <summary>
    /// HeroStats is read from the services once, here, and the window keeps to that object
    /// afterwards.
    /// </summary>
    public void Inject(LocalChapterServices localChapterServices)
    {
        _localChapterServices = localChapterServices;
        _heroStats = localChapterServices.HeroStats;
    }

    public override void ShowWindow()
    {
        base.ShowWindow();
        if (_heroStats is not null)
        {
            _heroStats.StatsChangedEvent += _onStats;
        }

        closeButton?.OnClick.AddListener(_onClose);
        backgroundCloseButton?.OnClick.AddListener(_onClose);
        // The event reports only later changes, so the current figures have to be written by hand
        // on showing.
        UpdateStats();
    }

    /// <summary>
    /// Drops the subscription so that a hidden window no longer reacts to stat changes. The buttons
    /// lose all their run-time listeners, not just the one added by ShowWindow.
    /// </summary>
    public override void HideWindow()
    {
        if (_heroStats is not null)
        {
            _heroStats.StatsChangedEvent -= _onStats;
        }

        closeButton?.OnClick.RemoveAllListeners();
        backgroundCloseButton?.OnClick.RemoveAllListeners();
        base.HideWindow();
    }

    public void UpdateStats()
    {
        if (_heroStats is not { } stats)
        {
            return;
        }

        // The total is rounded up once, from the unrounded parts. With flat 20.5 and percent 10 it
        // is 22.55, shown as 23, while the flat line shows 21; starting from the rounded 21 would
        // give 23.1 and show 24.
        var flat = stats.GetFlatAttack();
        var percent = stats.GetAttackPercent();
        Set(healthTotalText, Whole(stats.CalculateTotalHealth()));
        Set(healthFlatText, Whole(stats.GetFlatHealth()));
        Set(healthPercentText, Whole(stats.GetHealthPercent()));
        Set(attackTotalText, Whole((int)MathF.Ceiling(flat + flat * (percent / 100f))));
        Set(attackFlatText, Whole((int)MathF.Ceiling(flat)));
        Set(attackPercentText, Whole((int)MathF.Ceiling(percent)));
        Set(weaponModifierText, stats.GetWeaponModifier().ToString("F1", DisplayCulture.Current));
        Set(weaponDamageText, stats.CalculateWeaponDamage().ToString(DisplayCulture.Current));
        Set(defenceFlatText, stats.CalculateFlatDefence().ToString(DisplayCulture.Current));
        Set(defencePercentText, stats.CalculatePercentDefence().ToString(DisplayCulture.Current));
        Set(criticalChanceText, stats.CalculateCriticalChance().ToString("F1", DisplayCulture.Current));
        Set(criticalMultiplierText, stats.CalculateCriticalMultiplier().ToString("F1", DisplayCulture.Current));
        Set(moveSpeedText, stats.CalculateMoveSpeed().ToString("F1", DisplayCulture.Current));
    }

    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The figure goes in as a format parameter, so the wording around it stays with the localized
    /// entry. A text that is not assigned is skipped.
    /// </summary>
    private static void Set(LocalizeText? text, string value) => text?.SetStringFormatParams([value]);
}
