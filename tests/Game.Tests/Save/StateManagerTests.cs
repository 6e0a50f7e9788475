/*
 * Checks how services that own a save section get their state from the provider, both when they
 * are injected before the save is resolved and when they come later. TestManager records its
 * create, migrate and init steps in a journal, and a shared journal shows the order across
 * services. The remaining tests let simulated time pass and read the save file as plain JSON, so
 * they see what reached the disk and not just what is in memory.
 */
using System.Text.Json.Nodes;
using Emberpath.Engine.Core;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Save;
using Emberpath.Game.Save.States;

namespace Emberpath.Game.Tests.Save;

public sealed class StateManagerTests
{
    [Fact]
    public void Services_made_before_start_up_set_up_then_start_in_order_when_the_save_is_resolved()
    {
        using var host = SaveTesting.NewHost();
        var local = SaveTesting.NewLocal(host);
        // The file holds a hero_level section but no tutorial section, so one service loads its
        // state while the other has to create it.
        File.WriteAllText(local.PathJson, SaveTesting.Text(SaveTesting.Doc(4, level: 2)));
        var provider = new StateProvider(local);
        var journal = new List<string>();
        var level = new TestManager<LevelState>(StateRegistry.HeroLevel, journal);
        var tutorial = new TestManager<TutorialState>(StateRegistry.Tutorial, journal);
        host.Run(() =>
        {
            level.Inject(provider, new Configs());
            level.InjectOwn();
            tutorial.Inject(provider, new Configs());
            tutorial.InjectOwn();
        });
        // Injection before Init only queues the work, since there is no document yet to take a
        // state from.
        Assert.Empty(journal);

        host.Await(host.Run(() => provider.Init(null)));

        // hero_level has no create step because it was loaded. Each service finishes its own init
        // before the next one begins, in the order of injection.
        Assert.Equal(["hero_level migrate", "hero_level init", "tutorial create", "tutorial migrate", "tutorial init"], journal);
        Assert.Equal(2, level.State.Level);
    }

    [Fact]
    public void A_service_made_after_start_up_sets_up_during_its_injection()
    {
        using var host = SaveTesting.NewHost();
        var provider = new StateProvider(SaveTesting.NewLocal(host));
        // Init has finished before the service exists, so nothing later would run its queued
        // set-up; injection has to do it on the spot.
        host.Await(host.Run(() => provider.Init(null)));
        var journal = new List<string>();
        var tutorial = new TestManager<TutorialState>(StateRegistry.Tutorial, journal);

        host.Run(() =>
        {
            tutorial.Inject(provider, new Configs());
            tutorial.InjectOwn();
        });

        Assert.Equal(["tutorial create", "tutorial migrate", "tutorial init"], journal);
        Assert.True(provider.TryGetState<TutorialState>(StateRegistry.Tutorial, out var registered));
        // The provider must hold the very object the service changes, or later changes would be
        // missing from the saved document.
        Assert.Same(tutorial.State, registered);
    }

    [Fact]
    public void A_fresh_install_writes_every_section_once_the_debounce_ends()
    {
        using var host = SaveTesting.NewHost();
        var local = SaveTesting.NewLocal(host);
        var provider = new StateProvider(local);
        var level = new TestManager<LevelState>(StateRegistry.HeroLevel);
        var tutorial = new TestManager<TutorialState>(StateRegistry.Tutorial);
        host.Run(() =>
        {
            level.Inject(provider, new Configs());
            tutorial.Inject(provider, new Configs());
        });

        host.Await(host.Run(() => provider.Init(null)));
        host.Run(() => tutorial.Change(s => s.Tutorials["intro"] = new TutorialProgress { IsComplete = true }));
        // All the save requests fall before this wait, so they share one delayed write.
        host.StepSeconds(0.7);

        var root = JsonNode.Parse(File.ReadAllText(local.PathJson))!;
        // The counter starts at 0 and rises with each request: one for setting up hero_level, one
        // for setting up tutorial and one for Change, which makes 3.
        Assert.Equal(3UL, root["ID"]!.GetValue<ulong>());
        Assert.Equal("""{"hero_level":{"Level":0,"Exp":0},"tutorial":{"Tutorials":{"intro":{"IsComplete":true}}}}""", root["States"]!.ToJsonString());
    }

    [Fact]
    public void A_save_that_lacks_a_section_only_recreates_that_one_and_keeps_unknown_ones()
    {
        using var host = SaveTesting.NewHost();
        var local = SaveTesting.NewLocal(host);
        // Three cases in one file: a section no service here knows, a readable one, and a tutorial
        // that is a string where an object is expected.
        File.WriteAllText(local.PathJson,
            """{"Version":5,"ID":8,"States":{"from_a_newer_game":{"x":[1,2]},"hero_level":{"Level":4,"Exp":3},"tutorial":"broken"}}""");
        var provider = new StateProvider(local);
        var level = new TestManager<LevelState>(StateRegistry.HeroLevel);
        var tutorial = new TestManager<TutorialState>(StateRegistry.Tutorial);
        host.Run(() =>
        {
            level.Inject(provider, new Configs());
            tutorial.Inject(provider, new Configs());
        });

        host.Await(host.Run(() => provider.Init(null)));
        host.StepSeconds(0.7);

        Assert.Equal(4, level.State.Level);
        Assert.Empty(tutorial.State.Tutorials);
        // Sections kept as raw JSON are written before those read into a type. The recreated
        // tutorial takes the place of its broken text, so it comes ahead of hero_level although
        // the input had it last.
        Assert.Equal(
            """{"from_a_newer_game":{"x":[1,2]},"tutorial":{"Tutorials":{}},"hero_level":{"Level":4,"Exp":3}}""",
            JsonNode.Parse(File.ReadAllText(local.PathJson))!["States"]!.ToJsonString());
    }

    [Fact]
    public void A_scene_service_made_again_takes_over_the_registered_state()
    {
        using var host = SaveTesting.NewHost();
        var provider = new StateProvider(SaveTesting.NewLocal(host));
        host.Await(host.Run(() => provider.Init(null)));

        var first = host.Run(() => new GameObject("UnitSpawnManager").AddComponent<TestSpawnManager>());
        host.Run(() => first.Inject(provider));
        // Loading another scene takes the first component's scene away, while the state stays
        // registered with the provider.
        host.Run(() => host.Runtime.Scenes.LoadEmptyScene("MainGame_Chapter_1"));
        var second = host.Run(() => new GameObject("UnitSpawnManager").AddComponent<TestSpawnManager>());
        host.Run(() => second.Inject(provider));

        // Without this check two null states would also pass as the same object.
        Assert.NotNull(first.State);
        Assert.Same(first.State, second.State);
    }

    [Fact]
    public void A_service_used_before_injection_says_so()
    {
        var level = new TestManager<LevelState>(StateRegistry.HeroLevel);

        // The callback is empty, so the exception has to come from reading State or from the save
        // request, not from the change itself.
        Assert.Throws<InvalidOperationException>(() => level.Change(s => { }));
    }
}
