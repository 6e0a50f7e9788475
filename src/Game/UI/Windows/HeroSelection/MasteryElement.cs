/*
 * Fills one row for a mastery step with star bars, a lock and one line of text. Inject must run
 * first, since InitCharacteristic reads the configs it stores. InitRating is independent of the
 * two text methods, which both write to the same label, so the later call of those two decides
 * what the row says.
 */
using Emberpath.Engine.Core;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Heroes;
using Emberpath.Game.Frame.Localization;
using Emberpath.Game.UI.Widgets;

namespace Emberpath.Game.UI.Windows.HeroSelection;

/// <summary>One mastery step's row: the mastery it needs, what it grants, and a lock while it is not reached.</summary>
public sealed class MasteryElement : Behaviour
{
    public LocalizeText? text;
    public string characteristicKey = "mastery_row_stat";
    public string characteristicAllKey = "mastery_row_stat_all";
    public string abilityKey = "mastery_row_ability";
    public RatingBar? requiredMasteryBar;
    public RatingBar? currentMasteryBar;
    public GameObject? lockObject;

    private Configs _configs = null!;

    public void Inject(Configs configs)
    {
        _configs = configs;
        text?.Inject(configs, false);
    }

    public void InitRating(int requiredMasteryLevel, int currentMasteryLevel)
    {
        requiredMasteryBar?.SetRating(requiredMasteryLevel);
        // Drawn over the required stars: the part already reached shines.
        currentMasteryBar?.SetRating(Math.Min(currentMasteryLevel, requiredMasteryLevel));
        // Equal levels count as reached: with 3 required, a current level of 3 hides the lock,
        // while 2 shows it beside two lit stars.
        lockObject?.SetActive(currentMasteryLevel < requiredMasteryLevel);
    }

    public void InitCharacteristic(MasteryData step)
    {
        ArgumentNullException.ThrowIfNull(step);
        var stat = _configs.StatsInfo.GetInfo(step.Characteristic);
        // A stat with no info entry, or with an empty name key, falls back to the characteristic's
        // own ToString, so the row still gets a name.
        var name = stat is { NameKey.Length: > 0 } ? LocalizeService.GetLocalized(stat.NameKey) : step.Characteristic.ToString();
        // Both entries receive the same three values in the order name, number, measurement, so
        // their translations must agree on that order.
        text?.SetEntrySafe(step.IsForAll ? characteristicAllKey : characteristicKey);
        text?.SetStringFormatParams([name, step.CharacteristicValue.ToString(DisplayCulture.Current), stat?.Measurement ?? string.Empty]);
    }

    public void InitAbility(MasteryData step)
    {
        ArgumentNullException.ThrowIfNull(step);
        text?.SetEntrySafe(abilityKey);
        text?.SetStringFormatParams([LocalizeService.GetLocalized(step.NameKey), SkillText.Describe(step)]);
    }
}
