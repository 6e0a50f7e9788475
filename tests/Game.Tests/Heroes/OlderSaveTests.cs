/*
 * Loads one save with older hero-side sections through the full hero services, checks what each
 * service makes of it, then reads the file back to pin the shape it is written in. The exact JSON
 * strings make property names and order part of the check.
 */
using System.Text.Json.Nodes;
using Emberpath.Game.Frame.Configuration;

namespace Emberpath.Game.Tests.Heroes;

public sealed class OlderSaveTests
{
    // The hero-side sections as builds before the badges, gods and cult kept anything wrote them.
    private const string Save = """
        {"Version":5,"ID":40,"States":{
          "heroes":{"CurrentHero":"Fallen","HeroProgresses":{"Fallen":{"IsUnlocked":true,"MasteryLevel":2},"Warden":{"IsUnlocked":true,"MasteryLevel":1}}},
          "hero_upgrade_stats":{"StatsLevel":{"Damage":3,"Health":2,"None":0}},
          "tutorial":{"CompletedTutorials":{"EquipItemTutorial":true,"MergeTutorial":false}},
          "notifications":{},
          "gods":{},
          "cult":{}}}
        """;

    [Fact]
    public void A_save_from_before_the_hero_services_kept_their_state_loads_without_loss_and_is_written_in_todays_shape()
    {
        using var s = HeroServices.Start(save: Save);

        Assert.Equal(2, s.Run(() => s.Heroes.GetHeroMastery("Fallen")));
        // The save knows this hero as "Warden"; her unlock and mastery must move to the name
        // Minerva.
        Assert.Equal(1, s.Run(() => s.Heroes.GetHeroMastery("Minerva")));
        Assert.True(s.Run(() => s.Heroes.IsHeroUnlocked("Minerva")));
        Assert.Equal(3, s.Upgrades.StoredLevel(StatsType.Damage));
        Assert.Equal(2, s.Upgrades.StoredLevel(StatsType.Health));
        Assert.True(s.Run(() => s.Tutorials.IsTutorialComplete("EquipItemTutorial")));
        Assert.False(s.Run(() => s.Tutorials.IsTutorialComplete("MergeTutorial")));
        // Empty sections load as empty state, with no error logged.
        Assert.Equal(0, s.Cult.CultistCount());
        Assert.Empty(s.Run(() => s.Gods.GetUnlockedGods()));
        Assert.False(s.Run(() => s.Badges.HasAnyHeroNotification()));
        Assert.Empty(s.Errors);

        s.LetSavesLand();
        var states = JsonNode.Parse(File.ReadAllText(s.Local.PathJson))!["States"]!;
        // Only completed tutorials are written: the stored false disappears, and a stored true
        // becomes an object with IsComplete.
        Assert.Equal("""{"Tutorials":{"EquipItemTutorial":{"IsComplete":true}}}""", states["tutorial"]!.ToJsonString());
        Assert.Equal("""{"Fallen":{"IsUnlocked":true,"MasteryLevel":2},"Minerva":{"IsUnlocked":true,"MasteryLevel":1}}""",
            states["heroes"]!["HeroProgresses"]!.ToJsonString());
        Assert.Equal("""{"CurrentGod":0,"UnlockedGods":[]}""", states["gods"]!.ToJsonString());
        Assert.Equal("""{"HeroUnlocked":[],"HeroMastery":[]}""", states["notifications"]!.ToJsonString());
        // The old section held three entries, so loading has to fill in the stats it lacked.
        Assert.Equal(14, states["hero_upgrade_stats"]!["StatsLevel"]!.AsObject().Count);
    }
}
