/*
 * Loads the shipped content into a fresh host for each test, spawns the lobby hero from its
 * template and checks what equipping does to the visible body parts. Changes go in through the
 * view facade, and results are read back from the body parts binder on the same instance. Engine
 * work runs inside the host's Run, and at least one Step follows a change before the slots are
 * inspected. The tests also cover two items competing for one slot while a model loads, and the
 * binding of part meshes to the skeleton.
 */
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Engine.Hosting;
using Emberpath.Game.Combat.Hero;
using Emberpath.Game.Combat.Looks;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Equipment;
using Emberpath.Game.Frame.Configuration.Heroes;
using Emberpath.Game.Frame.Configuration.Looks;
using Emberpath.Game.Frame.Content;
using Emberpath.Game.Tests.Frame.Configuration;

namespace Emberpath.Game.Tests.Combat;

/// <summary>The lobby hero from the shipped content, dressed through its view facade.</summary>
public sealed class CharacterLooksTests : IDisposable
{
    private readonly GameHost _host;
    private readonly ContentCatalog _catalog;

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one gets its own host and
    /// catalog, and Dispose ends that host afterwards.
    /// </summary>
    public CharacterLooksTests()
    {
        (_host, _catalog) = ConfigTesting.Start(ConfigTesting.RepositoryContent);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void An_equipped_items_model_replaces_the_base_part_and_hides_the_slots_it_covers()
    {
        var (binder, facade) = SpawnHero();
        var helm = Item("helm_test", EquipmentsType.Head, "Models/Equipment/Helm");
        var plate = Item("plate_test", EquipmentsType.Chest, "Models/Equipment/Chestplate");
        // Both models are loaded up front, so the equips below don't depend on load timing; the
        // next test covers an item that is still loading.
        _host.Await(_host.Run(() => EquipmentModelLoader.LoadAllAsync([helm, plate])));

        _host.Run(() =>
        {
            facade.Equip(helm);
            facade.Equip(plate);
        });
        _host.Step();

        Assert.Equal("Chestplate", Shown(binder, BodyPartType.Torso));
        Assert.Equal("Helm", Shown(binder, BodyPartType.HeadCoverNoHair));
        // Hiding keeps the part in its slot and only deactivates its object, which is why
        // CurrentPart is still expected to be non-null on the next line.
        Assert.True(Slot(binder, BodyPartType.Hair).IsHidden);
        Assert.False(Slot(binder, BodyPartType.Hair).CurrentPart!.GameObject.ActiveSelf);
        // The slot check alone would pass if the base torso stayed in the hierarchy unreferenced,
        // so the instances under the character are counted too.
        Assert.Equal(0, Count(binder, "Torso_Male"));

        _host.Run(() =>
        {
            facade.Unequip(EquipmentsType.Chest);
            facade.Unequip(EquipmentsType.Head);
        });
        _host.Step();

        Assert.Equal("Torso_Male", Shown(binder, BodyPartType.Torso));
        Assert.Equal(0, Count(binder, "Chestplate"));
        // The base look has nothing in this slot, so removing the helm leaves it empty, while the
        // torso slot gets its base part back.
        Assert.Null(Slot(binder, BodyPartType.HeadCoverNoHair).CurrentPart);
        Assert.False(Slot(binder, BodyPartType.Hair).IsHidden);
        Assert.True(Slot(binder, BodyPartType.Hair).CurrentPart!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_newer_item_in_a_slot_wins_over_an_older_one_still_loading()
    {
        var (binder, facade) = SpawnHero();
        var loading = Item("plate_loading", EquipmentsType.Chest, "Models/Equipment/Chestplate");
        var loaded = Item("greaves_loaded", EquipmentsType.Chest, "Models/Equipment/Greaves");
        // Only the second item's model is loaded; the first is left to load after it has been
        // equipped.
        _host.Await(_host.Run(() => EquipmentModelLoader.LoadAsync(loaded)));

        _host.Run(() =>
        {
            facade.Equip(loading);
            facade.Equip(loaded);
        });
        // Waits for the older item's model to arrive, then runs three more frames so that a late
        // swap would have time to show.
        _host.StepUntil(() => EquipmentModelLoader.TryGet(loading, out _));
        _host.Step(3);

        // Both items use the Chest slot, but the greaves' model fills the leg part, so the base
        // torso must remain visible once the chestplate has loaded.
        Assert.Equal("Torso_Male", Shown(binder, BodyPartType.Torso));
        Assert.Equal("GreaveRight", Shown(binder, BodyPartType.LegRight));
        Assert.True(_host.Run(() => EquipmentModelLoader.TryGet(loading, out _)));
        Assert.Same(loaded, facade.EquipmentHandler.GetEquipped(EquipmentsType.Chest));
        Assert.Null(facade.EquipmentHandler.GetPending(EquipmentsType.Chest));
    }

    [Fact]
    public void Parts_are_bound_to_the_skeletons_bones_by_name_and_a_cape_starts_its_springs()
    {
        var (binder, _) = SpawnHero();

        var cape = Slot(binder, BodyPartType.BackAttach).CurrentPart!;
        var bones = cape.skinnedMesh!.Bones;
        // The order matters as well as the names, since the sequences are compared element by
        // element.
        Assert.Equal(["Chest", "Cape", HeroSkeleton.Cape1, HeroSkeleton.Cape2, HeroSkeleton.Cape3], bones.Select(b => b!.GameObject.Name));
        Assert.All(bones, b => Assert.True(b!.IsChildOf(binder.bodyParts[0].SkeletonRoot!)));
        Assert.True(cape.skinnedMesh.UpdateWhenOffscreen);
        // Five bones are bound but the spring chain has four nodes, so the two counts are not
        // interchangeable.
        Assert.Equal(4, cape.GetComponent<SpringBoneChain>()!.Nodes.Count);
    }

    private (BodyPartsBinder Binder, CharacterViewFacade Facade) SpawnHero()
    {
        var template = _host.Await(_host.Run(() => _catalog.LoadAsync<GameObject>(HeroTemplates.LobbyAddress).Task));
        var hero = new HeroData { HeroName = "Fallen", BaseModelRef = new AssetReference("Models/Heroes/Fallen") };
        // The base model is loaded before SetBase is called, and the Step after spawning runs a
        // frame before a test looks at the parts.
        _host.Await(_host.Run(() => HeroModelLoader.LoadAsync(hero)));
        var (binder, facade) = _host.Run(() =>
        {
            var instance = EngineObject.Instantiate(template!);
            var view = instance.GetComponent<CharacterViewFacade>()!;
            view.SetBase(hero);
            return (instance.GetComponent<BodyPartsBinder>()!, view);
        });
        _host.Step();
        return (binder, facade);
    }

    private static EquipmentInfo Item(string nameId, EquipmentsType type, string model) =>
        new() { NameID = nameId, Type = type, ModelRef = new AssetReference(model) };

    private static BodyPart Slot(BodyPartsBinder binder, BodyPartType type) =>
        binder.TryGetBodyPartByType(type, out var slot) ? slot : throw new InvalidOperationException("no slot " + type);

    private static string? Shown(BodyPartsBinder binder, BodyPartType type) => Slot(binder, type).CurrentPart?.GameObject.Name;

    // Instances of a part still under the character, destroyed ones excluded.
    private static int Count(BodyPartsBinder binder, string partName) =>
        binder.GetComponentsInChildren<SkinnedMeshData>(includeInactive: true).Count(p => p.GameObject.Name == partName && !p.IsDestroyed);
}
