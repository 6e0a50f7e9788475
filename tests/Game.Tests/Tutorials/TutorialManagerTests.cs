/*
 * Checks how lesson completion is loaded, taken over from old preferences and saved. HeroServices
 * starts the services with an optional save text, and its beforeSaveReady callback plants
 * preferences before that save is ready. The tests then compare the tutorial state, the
 * preferences left behind and the file written to disk.
 */
using Emberpath.Engine.Prefs;
using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.Tests.Heroes;

namespace Emberpath.Game.Tests.Tutorials;

public sealed class TutorialManagerTests
{
    /// <summary>
    /// Preferences of an older version ("key=value", a quoted value is text), and the keys complete afterwards;
    /// every legacy key is gone from the preferences either way, and other preferences stay.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("MergeTutorial=1,OpenLootboxTutorial=0", "MergeTutorial")]
    [InlineData("HomeTutorialTutorial=1,UpgradeWindowTutorial=1,WorshipWindowTutorial=2", "HomeTutorialTutorial|UpgradeWindowTutorial")]
    [InlineData("EquipItemTutorial='1'", "")]
    public void A_first_section_takes_the_legacy_flags_once_and_deletes_them(string prefs, string complete)
    {
        using var s = HeroServices.Start(beforeSaveReady: () =>
        {
            Prefs.SetInt("SessionNumber", 3);
            // Empty entries are dropped, so a case without preferences never reaches the split at
            // the equals sign, which needs a value after it.
            foreach (var entry in prefs.Split(',', StringSplitOptions.RemoveEmptyEntries))
            {
                var (key, value) = (entry.Split('=')[0], entry.Split('=')[1]);
                // A quoted value is stored as text. The case with '1' in quotes expects nothing
                // complete, so only a whole number 1 counts as a finished lesson; 0 and 2 do not.
                if (value.StartsWith('\''))
                {
                    Prefs.SetString(key, value.Trim('\''));
                }
                else
                {
                    Prefs.SetInt(key, int.Parse(value, System.Globalization.CultureInfo.InvariantCulture));
                }
            }
        });

        // The joined keys are compared as one text, so an extra key fails the case as well as a
        // missing one.
        Assert.Equal(complete, string.Join("|", s.Tutorials.State.Tutorials.Keys));
        Assert.All(ConstantStatics.TutorialsKeys.All, key =>
        {
            Assert.Equal(complete.Split('|').Contains(key), s.Run(() => s.Tutorials.IsTutorialComplete(key)));
            Assert.False(s.Run(() => Prefs.HasKey(key)), key);
        });
        Assert.Equal(3, s.Run(() => Prefs.GetInt("SessionNumber")));
    }

    [Fact]
    public void A_save_that_has_the_section_leaves_the_legacy_preferences_alone()
    {
        // The section is present but empty, and its presence alone is enough to keep the old flag
        // from being taken over or deleted.
        using var s = HeroServices.Start(save: """{"Version":5,"ID":2,"States":{"tutorial":{"Tutorials":{}}}}""",
            beforeSaveReady: () => Prefs.SetInt("MergeTutorial", 1));

        Assert.False(s.Run(() => s.Tutorials.IsTutorialComplete("MergeTutorial")));
        Assert.True(s.Run(() => Prefs.HasKey("MergeTutorial")));
    }

    [Fact]
    public void Completing_asks_for_one_save_and_replaces_a_stored_incomplete_record()
    {
        using var s = HeroServices.Start(save: """{"Version":5,"ID":2,"States":{"tutorial":{"Tutorials":{"MergeTutorial":{"IsComplete":false}}}}}""");
        Assert.False(s.Run(() => s.Tutorials.IsTutorialComplete("MergeTutorial")));
        var before = s.FileId;

        s.Run(() => s.Tutorials.SetCompleteTutorial("MergeTutorial"));
        s.Run(() => s.Tutorials.SetCompleteTutorial("MergeTutorial"));

        // Two completions may raise the file id by one only: the second finds the lesson already
        // complete and asks for no save.
        Assert.Equal(before + 1, s.FileId);
        // Read back from the file on disk and not from memory. The exact text also shows that the
        // incomplete record was replaced and no second one added.
        var stored = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(s.Local.PathJson))!["States"]!["tutorial"]!;
        Assert.Equal("""{"Tutorials":{"MergeTutorial":{"IsComplete":true}}}""", stored.ToJsonString());
    }
}
