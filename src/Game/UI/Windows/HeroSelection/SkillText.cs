/*
 * Builds the description text that MasteryElement and SkillInfoElement both display, so a step
 * reads the same in either place.
 */
using System.Globalization;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Configuration.Heroes;
using Emberpath.Game.Frame.Localization;

namespace Emberpath.Game.UI.Windows.HeroSelection;

/// <summary>A mastery step's ability as words: its description with its values placed into it.</summary>
internal static class SkillText
{
    public static string Describe(MasteryData step)
    {
        // A step without a skill or description key gives empty text, with no lookup and no error
        // logged.
        if (step.GetSkillLocalization() is not { } skill || skill.DescriptionKey.Length == 0)
        {
            return string.Empty;
        }

        var format = LocalizeService.GetLocalized(skill.DescriptionKey);
        // A translation asking for {2} when only two values exist throws here; the error is logged
        // and the raw text is shown with its placeholders visible.
        try
        {
            return string.Format(DisplayCulture.Current, format, skill.DescriptionParams.Cast<object?>().ToArray());
        }
        catch (FormatException)
        {
            GameLog.Error(string.Format(CultureInfo.InvariantCulture, "[HeroesWindow] The description {0} does not take its values", skill.DescriptionKey));
            return format;
        }
    }
}
