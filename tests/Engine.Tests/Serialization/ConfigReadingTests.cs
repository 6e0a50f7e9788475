/*
 * Checks how JSON content becomes typed objects and how short type names become component types.
 * The first test loads tables and a data asset through the catalog from ContentFixtures, running
 * each request inside the host and awaiting it outside. The second asks a TypeRegistry directly,
 * using the two nested Twin classes below to provoke a clash of names.
 */
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Serialization;
using static Emberpath.Engine.Tests.Content.ContentFixtures;

namespace Emberpath.Engine.Tests.Serialization;

public sealed class ConfigReadingTests
{
    [Fact]
    public void A_plain_record_and_a_data_asset_read_from_json()
    {
        var (host, catalog) = Start();
        using var _ = host;
        var table = host.Await(host.Run(() => catalog.LoadAsync<HeroTable>("Tables/Heroes").Task))!;
        Assert.Equal("1.2", table.Version);
        Assert.Equal(2, table.Heroes.Count);
        Assert.Equal(("Bram", 90, HeroClass.Archer), (table.Heroes[1].Name, table.Heroes[1].Health, table.Heroes[1].Class));
        // The same address read as a string yields the JSON text, so the requested type decides
        // how the file is read.
        Assert.Contains("\"Bram\"", host.Await(host.Run(() => catalog.LoadAsync<string>("Tables/Heroes").Task)));

        var config = host.Await(host.Run(() => catalog.LoadAsync<FixtureConfig>("Configs/Game").Task))!;
        Assert.Equal("Game", config.Name);
        // Only the first two units name a prefab; the third is left out here and checked for null
        // below.
        Assert.Equal(new[] { "Units/Goblin", "Units/Orc" }, config.Units.Take(2).Select(u => u.Prefab!.Address));
        Assert.Null(config.Units[2].Prefab);
        Assert.True(AssetReference.IsNullOrEmpty(config.Units[2].Prefab));
        Assert.Equal(3, config.Units[0].Weight);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f), config.Background);
        Assert.Equal(1.25f, config.Boss!.GetComponent<FixtureWalker>()!.Speed);
        Assert.Equal(1, config.Restores);

        // A template is not a table.
        var wrong = host.Run(() => catalog.LoadAsync<HeroTable>("Units/Orc"));
        // The load is expected to fail, so the test steps until it is done and then reads the
        // logged error. Single also shows that the successful loads above logged nothing.
        Assert.True(host.StepUntil(() => wrong.IsDone));
        Assert.Contains("is not a JSON table", Assert.Single(Errors(host)).Message);
    }

    [Fact]
    public void A_short_type_name_two_types_share_is_an_error_where_it_is_used()
    {
        var registry = new TypeRegistry();
        registry.RegisterAssembly(typeof(ConfigReadingTests).Assembly);
        Assert.True(registry.TryResolve("FixtureWalker", typeof(Component), out var walker, out _));
        Assert.Equal(typeof(FixtureWalker), walker);
        // First.Twin and Second.Twin share a short name. Registering the assembly raises no error;
        // the clash surfaces only at this lookup.
        Assert.False(registry.TryResolve("Twin", typeof(Component), out _, out var error));
        Assert.Contains("ambiguous", error);
        // The name is known but does not fit the requested base type, which gives a different
        // error from an ambiguous one.
        Assert.False(registry.TryResolve("FixtureConfig", typeof(Component), out _, out error));
        Assert.Equal("'FixtureConfig' is not a component type", error);
    }

    private static class First
    {
        public sealed class Twin : Component;
    }

    private static class Second
    {
        public sealed class Twin : Component;
    }
}
