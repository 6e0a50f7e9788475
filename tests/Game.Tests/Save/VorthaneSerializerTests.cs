/*
 * Pins the JSON form of the save document: migration of older versions, treatment of unknown or
 * broken sections, exact text layout, and the mapping of field types. Most tests pass literal JSON
 * through VorthaneSerializer and compare the resulting text, so member order matters as well as
 * content. The last ones cover the progress rules used to choose between two saves, and the
 * consistency of the section registry. Reads that may log an error run inside a host, whose log
 * the tests can then inspect.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Emberpath.Game.Heroes;
using Emberpath.Game.Save;
using Emberpath.Game.Save.States;
using Emberpath.Game.Tutorials;

namespace Emberpath.Game.Tests.Save;

public sealed class VorthaneSerializerTests
{
    // "States" of an older save before and after migration, compact.
    [Theory]
    [InlineData(0,
        """{"Services.LoadingServices.LoadingManager":{"isFirstLaunchApp":true},"quests":{"$type":"Q"},"Services.CurrencyServices.CurrencyManager":{"$type":"C","a":1}}""",
        """{"quests":{},"currency":{"a":1}}""")]
    [InlineData(2,
        """{"Services.LoadingServices.LoadingManager":{"isFirstLaunchApp":true},"ShopManager":{}}""",
        """{"shop":{}}""")]
    [InlineData(3,
        """{"Services.LoadingServices.LoadingManager":{"isFirstLaunchApp":true}}""",
        """{"loading":{"isFirstLaunchApp":true}}""")]
    [InlineData(4,
        """{"Services.HeroUpgradeStatsService.HeroUpgradeStatsManager":{"n":1},"Services.HeroStatsService.HeroStatsManager":{"n":2}}""",
        """{"hero_upgrade_stats":{"n":1}}""")]
    [InlineData(4,
        """{"Services.MainGame.EnemySpawnManager":{"n":1},"tutorial":{},"Services.MainGame.UnitSpawnManager":{"n":2}}""",
        """{"tutorial":{},"unit_spawn":{"n":1}}""")]
    [InlineData(4,
        """{"currency":{"n":1},"Services.CurrencyServices.CurrencyManager":{"n":2}}""",
        """{"currency":{"n":1}}""")]
    [InlineData(4,
        """{"custom":{"$type":"Z","k":[1]},"NotificationService":{"$type":"N"}}""",
        """{"custom":{"k":[1]},"notifications":{}}""")]
    [InlineData(-3,
        """{"TutorialManager":{"CompletedTutorials":{"a":true}}}""",
        """{"tutorial":{"CompletedTutorials":{"a":true}}}""")]
    public void Migrations_bring_old_sections_to_their_ids(int fromVersion, string states, string expected)
    {
        var root = new JsonObject { ["States"] = JsonNode.Parse(states) };

        // Changes the tree in place. Versions below 3 lose the loading section, while version 3
        // has it renamed. A "$type" member is removed even from an unknown section, and a negative
        // version is treated like an old one.
        VorthaneSerializer.ApplyMigrations(root, fromVersion);

        // When two old names lead to one id, the first section wins, so n is 1 and not 2; a
        // section already under the new id also wins. Renamed sections move to the end, which is
        // why tutorial comes before unit_spawn.
        Assert.Equal(expected, root["States"]!.ToJsonString());
    }

    // A whole document read and written again: which versions migrate, and where each section ends up.
    [Theory]
    [InlineData("""{"States":{"NotificationService":{}}}""", """{"notifications":{"HeroUnlocked":[],"HeroMastery":[]}}""")]
    [InlineData("""{"Version":4,"States":{"custom":{"$type":"Z"}}}""", """{"custom":{}}""")]
    [InlineData("""{"Version":5,"States":{"custom":{"$type":"Z"},"NotificationService":{"$type":"N"}}}""",
        """{"custom":{"$type":"Z"},"NotificationService":{"$type":"N"}}""")]
    [InlineData("""{"Version":7,"States":{"ShopManager":{"x":1}}}""", """{"ShopManager":{"x":1}}""")]
    [InlineData("""{"Version":5,"States":{"hero_level":{"Level":2,"Exp":5},"zeta":{"t":"<color=#FF0000>é</color>","n":1.50}}}""",
        """{"zeta":{"t":"<color=#FF0000>é</color>","n":1.50},"hero_level":{"Level":2,"Exp":5}}""")]
    [InlineData("""{"Version":5,"States":{"tutorial":{"Tutorials":{"a":{"IsComplete":true}},"Unknown":3}}}""",
        """{"tutorial":{"Tutorials":{"a":{"IsComplete":true}}}}""")]
    public void A_read_document_is_written_back_as_version_5(string input, string expectedStates)
    {
        using var host = SaveTesting.NewHost();

        // A document without a version is migrated and version 4 still is, but 5 and 7 are left as
        // they are, old names and "$type" included. Unknown sections survive as raw JSON, down to
        // the digits of 1.50, whereas an unknown member inside a known section is dropped.
        var text = host.Run(() => VorthaneSerializer.Serialize(VorthaneSerializer.Deserialize(input)!, indented: false));

        var root = JsonNode.Parse(text)!.AsObject();
        Assert.Equal(["Version", "ID", "States"], root.Select(m => m.Key));
        // Even a document read as version 7 is written as version 5.
        Assert.Equal(5, root["Version"]!.GetValue<int>());
        // The default encoder would escape the angle brackets and the accented letter, and the
        // text would then differ from the expected one.
        Assert.Equal(expectedStates, root["States"]!.ToJsonString(new JsonSerializerOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }));
        Assert.Empty(SaveTesting.Errors(host));
    }

    [Fact]
    public void A_broken_section_is_written_back_unchanged_until_its_owner_replaces_it_in_place()
    {
        using var host = SaveTesting.NewHost();
        // Runs inside the host so that the error about the broken section lands in the log read
        // below.
        var data = host.Run(() => VorthaneSerializer.Deserialize(
            """{"Version":5,"ID":3,"States":{"tutorial":{"Tutorials":{}},"hero_level":["not","a","level"],"odd":7}}""")!);

        Assert.False(data.TryGetState<LevelState>(StateRegistry.HeroLevel, out _));
        // Exactly one error: the unknown section "odd" holds a bare number and is kept without
        // complaint.
        Assert.StartsWith("[VorthaneSerializer] Broken section 'hero_level', will be recreated: ", Assert.Single(SaveTesting.Errors(host)));
        // The readable tutorial section moves behind the two raw ones, although it came first in
        // the input.
        Assert.Equal("""{"hero_level":["not","a","level"],"odd":7,"tutorial":{"Tutorials":{}}}""", StatesOf(data));

        data.States[StateRegistry.HeroLevel] = new LevelState { Level = 1 };

        // The new state takes the position of the broken text instead of being added at the end.
        Assert.Equal("""{"hero_level":{"Level":1,"Exp":0},"odd":7,"tutorial":{"Tutorials":{}}}""", StatesOf(data));
    }

    [Fact]
    public async Task Every_section_type_prepares_once_per_process_and_a_document_of_all_of_them_reads_back_alike()
    {
        var prepare = VorthaneSerializer.PrepareAsync();
        // The same task object comes back, so a second caller shares the first preparation instead
        // of starting another.
        Assert.Same(prepare, VorthaneSerializer.PrepareAsync());
        await prepare;

        var data = new SaveData();
        foreach (var (id, type) in StateRegistry.StateTypes)
        {
            // Needs a parameterless constructor on each registered type, and leaves each section
            // at its default values.
            data.States[id] = (IState)Activator.CreateInstance(type)!;
        }

        var text = VorthaneSerializer.Serialize(data, indented: false);
        // Compares text with text, so a field lost or changed on reading shows up without equality
        // members on the state types.
        Assert.Equal(text, VorthaneSerializer.Serialize(VorthaneSerializer.Deserialize(text)!, indented: false));
    }

    [Fact]
    public void A_new_document_is_version_5_with_counter_0_and_no_sections()
    {
        Assert.Equal("""{"Version":5,"ID":0,"States":{}}""", VorthaneSerializer.Serialize(new SaveData(), indented: false));
    }

    [Fact]
    public void The_local_file_is_indented_by_two_spaces_and_the_cloud_payload_has_no_whitespace()
    {
        // The largest ulong does not fit a signed 64-bit integer and is not exact as a double, so
        // a counter passed through either would come out changed.
        var data = SaveTesting.Doc(18446744073709551615, level: 3);

        // Line endings are unified because the indented text may use those of the platform.
        var indented = VorthaneSerializer.Serialize(data, indented: true).ReplaceLineEndings("\n");
        var compact = VorthaneSerializer.Serialize(data, indented: false);

        Assert.StartsWith("{\n  \"Version\": 5,\n  \"ID\": 18446744073709551615,\n  \"States\": {\n    \"hero_level\": {\n      \"Level\": 3,", indented);
        Assert.Equal("""{"Version":5,"ID":18446744073709551615,"States":{"hero_level":{"Level":3,"Exp":0}}}""", compact);
    }

    [Fact]
    public void Sections_follow_the_record_mapping()
    {
        // A fixed id keeps the expected JSON literal stable.
        var id = Guid.Parse("0f8fad5b-d9cb-469f-a165-70867728950e");
        var record = new MappingProbe
        {
            Kind = DayOfWeek.Friday,
            ByKind = { [DayOfWeek.Monday] = 2 },
            ById = { [id] = "sword" },
            At = new DateTime(2025, 3, 4, 5, 6, 7, DateTimeKind.Utc),
        };

        var json = JsonSerializer.Serialize(record, VorthaneSerializer.Plain);
        // This input has an unknown member, leaves out several fields and gives Defaults only the
        // key b, to show what reading ignores, keeps and merges.
        var back = JsonSerializer.Deserialize<MappingProbe>(
            """{"Kind":5,"Extra":{"ignored":true},"Defaults":{"b":2},"At":"2025-03-04T05:06:07Z"}""", VorthaneSerializer.Plain)!;

        // An enum is a number as a value but a name as a dictionary key, and the null Note is left
        // out altogether.
        Assert.Equal(
            """{"Kind":5,"ByKind":{"Monday":2},"ById":{"0f8fad5b-d9cb-469f-a165-70867728950e":"sword"},"Defaults":{"a":1},"At":"2025-03-04T05:06:07Z"}""",
            json);
        Assert.Equal(DateTimeKind.Utc, back.At.Kind);
        Assert.Equal(new DateTime(2025, 3, 4, 5, 6, 7, DateTimeKind.Utc), back.At);
        // Reading adds to the dictionary the field initializer made, so "a" survives next to "b"
        // instead of being replaced.
        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 }, back.Defaults);
        Assert.Null(back.Note);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("""{}""", true)]
    [InlineData("""{"hero_level":{"Level":0}}""", true)]
    [InlineData("""{"hero_level":{"Level":-2,"Exp":50}}""", true)]
    [InlineData("""{"hero_level":{"Level":1}}""", false)]
    [InlineData("""{"tutorial":{}}""", false)]
    public void Zero_progress(string? states, bool expected)
    {
        using var host = SaveTesting.NewHost();
        var data = states is null ? null : host.Run(() => VorthaneSerializer.Deserialize($$"""{"Version":5,"States":{{states}}}"""));

        // A missing document or one without sections is zero progress, and so is a level of 0 or
        // below, even with 50 experience. A document that has other sections but no hero_level
        // does count as progress.
        Assert.Equal(expected, SaveData.IsZeroProgress(data));
    }

    [Theory]
    [InlineData(2, 0UL, 1, 900UL, true)]
    [InlineData(1, 11UL, 1, 10UL, true)]
    [InlineData(1, 10UL, 1, 10UL, false)]
    [InlineData(0, 0UL, 0, 0UL, false)]
    [InlineData(1, 0UL, 2, 0UL, false)]
    [InlineData(null, 0UL, null, 0UL, false)]
    [InlineData(0, 1UL, null, 0UL, true)]
    public void Progress_is_compared_by_level_then_experience(int? ourLevel, ulong ourExp, int? cloudLevel, ulong cloudExp, bool ahead)
    {
        // The counters are 1 for ours and 2 for the cloud throughout, so a comparison that used
        // them could not give the expected true cases.
        var ours = ourLevel is null ? new SaveData() : SaveTesting.Doc(1, ourLevel, ourExp);
        // A null level means different things on the two sides: our document exists without a
        // level section, while the cloud has no document at all. Both count as level 0 with 0
        // experience, so a single point of experience puts us ahead.
        var cloud = cloudLevel is null ? null : SaveTesting.Doc(2, cloudLevel, cloudExp);

        Assert.Equal(ahead, SaveProgressComparer.IsAheadByLevel(ours, cloud));
    }

    [Fact]
    public void Describe_names_level_experience_and_counter()
    {
        Assert.Equal("level=4, exp=17, ID=9", SaveProgressComparer.Describe(SaveTesting.Doc(9, 4, 17)));
        // A missing document is described with zeros, so callers can pass a cloud copy that does
        // not exist.
        Assert.Equal("level=0, exp=0, ID=0", SaveProgressComparer.Describe(null));
    }

    [Fact]
    public void Registry_has_the_23_sections_and_maps_every_old_name_to_one_of_them()
    {
        // Adding or removing a section has to be matched here, which makes such a change to the
        // save format a deliberate one.
        Assert.Equal(23, StateRegistry.StateTypes.Count);
        Assert.Equal(typeof(TutorialState), StateRegistry.StateTypes[StateRegistry.Tutorial]);
        Assert.Equal(25, StateRegistry.LegacyFqnToId.Count);
        // There are more old names than sections, so some share an id. An old name that led to an
        // unregistered id would migrate its data to a section without a type to read it.
        Assert.All(StateRegistry.LegacyFqnToId.Values, id => Assert.True(StateRegistry.StateTypes.ContainsKey(id)));
    }

    /// <summary>
    /// Reduces the document to its sections as compact text, keeping their order, so that the
    /// assertions need not repeat version and counter.
    /// </summary>
    private static string StatesOf(SaveData data) =>
        JsonNode.Parse(VorthaneSerializer.Serialize(data, indented: false))!["States"]!.ToJsonString();

    /// <summary>
    /// Serves as a record with one field for each mapping rule under test. It is not a registered
    /// section, so the test gives it straight to JsonSerializer with the serializer's Plain
    /// options.
    /// </summary>
    private sealed class MappingProbe : IState
    {
        public DayOfWeek Kind;
        public Dictionary<DayOfWeek, int> ByKind = new();
        public Dictionary<Guid, string> ById = new();
        /// <summary>
        /// Starts with an entry so that the test can tell merging from replacing.
        /// </summary>
        public Dictionary<string, int> Defaults = new() { ["a"] = 1 };
        public string? Note = null;
        public DateTime At;
    }
}
