/*
 * Checks which static shapes are merged into shared batches when a scene loads, and what becomes
 * of a batch afterwards. Load starts a host, loads the Scenery scene and hands out its
 * RenderWorld; the tests then find renderers by object name. A visible shape is drawn in one of
 * two ways: by its own renderer, listed in world.Renderers, or through a batch listed in
 * world.StaticBatches. The tests check both lists, since a shape in both would be drawn twice and
 * one in neither would vanish.
 */
using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;
using Emberpath.Engine.Tests.DI;

namespace Emberpath.Engine.Tests.Rendering;

public sealed class StaticBatchingTests
{
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);
    private static readonly Color Glow = new(0.5f, 0.2f, 0f);

    /// <summary>
    /// The scenery of one scene, each shape named for where the rule puts it: "Near*" and "Glow*" stand in the same
    /// cell, "Far*" in another; the others may not join.
    /// </summary>
    private static IReadOnlyList<GameObject> Scenery()
    {
        // The parent is static as well, because a parent that may move keeps its children out of a
        // batch.
        var level = Object("Level", isStatic: true);
        Shape("NearRedCube", level, PrimitiveType.Cube, Red, new Vector3(1f, 0f, 1f));
        Shape("NearBlueSphere", level, PrimitiveType.Sphere, Blue, new Vector3(2f, 0f, 3f));
        // At this scale the ground reaches far beyond its neighbours' cell, so sorting by bounds
        // instead of centre would be noticed.
        Shape("NearHugeGround", level, PrimitiveType.Plane, Red, new Vector3(0f, 0f, 0f), scale: 300f);
        Shape("GlowA", level, PrimitiveType.Cube, Red, new Vector3(3f, 0f, 3f), emission: Glow);
        Shape("GlowB", level, PrimitiveType.Cube, Blue, new Vector3(3f, 0f, 5f), emission: Glow);
        Shape("FarA", level, PrimitiveType.Cube, Red, new Vector3(100f, 0f, 100f));
        Shape("FarB", level, PrimitiveType.Cube, Red, new Vector3(101f, 0f, 100f));
        Shape("AloneInItsCell", level, PrimitiveType.Cube, Red, new Vector3(-100f, 0f, -100f));
        Shape("NotMarked", level, PrimitiveType.Cube, Red, new Vector3(1f, 0f, 2f), isStatic: false);
        // Apart from its layer, this cube has the colour and cell of NearRedCube, so the layer
        // alone keeps it out.
        Shape("OtherLayer", level, PrimitiveType.Cube, Red, new Vector3(1f, 0f, 3f)).Layer = 5;
        var hidden = Shape("Hidden", level, PrimitiveType.Cube, Red, new Vector3(2f, 0f, 2f));
        // It is inactive before the load, so it takes no part in the batching and can be shown
        // later.
        hidden.SetActive(false);
        var mover = Object("Mover", isStatic: false);
        Shape("UnderAMover", mover, PrimitiveType.Cube, Red, new Vector3(2f, 0f, 1f));
        // The order matters: a test below takes the level as the first root object.
        return [level, mover];
    }

    [Theory]
    [InlineData("NearRedCube", "NearBlueSphere")] // any colour: it goes into the vertex colours
    [InlineData("NearHugeGround", "NearRedCube")] // by its centre's cell, however large
    [InlineData("GlowA", "GlowB")]
    [InlineData("FarA", "FarB")]
    [InlineData("AloneInItsCell", null)] // nothing to share a draw with
    [InlineData("NotMarked", null)]
    [InlineData("OtherLayer", null)] // camera masks go by layer
    [InlineData("UnderAMover", null)] // static itself, but its parent may move
    public void A_static_shape_joins_the_batch_of_its_cell_layer_and_look(string name, string? batchedWith)
    {
        using var host = Load(out var world);

        var renderer = RendererOf(host, name);
        // Null stands for a shape that must stay unbatched and so be drawn by its own renderer.
        if (batchedWith is null)
        {
            Assert.Null(renderer.Batch);
            Assert.Contains(renderer, world.Renderers);
            return;
        }

        Assert.NotNull(renderer.Batch);
        // Both renderers must refer to the same batch object, not merely have one each.
        Assert.Same(renderer.Batch, RendererOf(host, batchedWith).Batch);
        Assert.DoesNotContain(renderer, world.Renderers);
        Assert.Contains(renderer.Batch, world.StaticBatches);
    }

    [Fact]
    public void Batches_part_by_look_and_cell()
    {
        using var host = Load(out _);

        // These two share a cell and differ in look, as only the second has an emission. The next
        // pair shares the look and differs in cell.
        Assert.NotSame(RendererOf(host, "NearRedCube").Batch, RendererOf(host, "GlowA").Batch);
        Assert.NotSame(RendererOf(host, "NearRedCube").Batch, RendererOf(host, "FarA").Batch);
    }

    [Fact]
    public void A_batch_holds_its_members_in_world_space_coloured_by_their_materials()
    {
        using var host = Load(out _);
        var batch = RendererOf(host, "FarA").Batch!;

        var mesh = batch.Mesh;
        // The members' colours are in the vertices, so the material they share has to be white and
        // cannot carry the colour of one of them.
        Assert.Equal(Color.White, batch.Material.Color);
        // The members are unit cubes centred at x = 100 and x = 101, so together they run from
        // 99.5 to 101.5. Bounds near zero would mean that the vertices were left in local space.
        Assert.Equal(new Vector3(99.5f, -0.5f, 99.5f), mesh.BoundsMin);
        Assert.Equal(new Vector3(101.5f, 0.5f, 100.5f), mesh.BoundsMax);
        Assert.All(mesh.Colors, c => Assert.Equal(Red, c));
        // The last entry closes the list: it is the end of the final member's indices and so
        // equals the length of the whole index list.
        Assert.Equal(batch.MemberFirstIndex[^1], mesh.Triangles.Length);
        // Half the diagonal of a unit cube is √3 / 2, about 0.866.
        Assert.All(batch.MemberBounds, b => Assert.InRange(b.Radius, 0.8f, 0.9f)); // a unit cube's half diagonal
    }

    [Fact]
    public void Hiding_a_member_breaks_its_batch_up_and_the_others_are_drawn_one_by_one()
    {
        using var host = Load(out var world);
        var cube = RendererOf(host, "NearRedCube");
        // The batch is fetched before the change, because afterwards the cube no longer refers to
        // it.
        var batch = cube.Batch!;

        host.Run(() => cube.GameObject.SetActive(false));

        Assert.DoesNotContain(batch, world.StaticBatches);
        Assert.All(batch.Members, m => Assert.Null(m.Batch));
        // The hidden cube is in neither list, while its former neighbour goes back to being drawn
        // by its own renderer.
        Assert.DoesNotContain(cube, world.Renderers);
        Assert.Contains(RendererOf(host, "NearBlueSphere"), world.Renderers);
    }

    [Fact]
    public void A_static_shape_shown_after_the_load_is_drawn_on_its_own()
    {
        using var host = Load(out var world);
        // Find has to reach an inactive child here, as the object is still hidden.
        var hidden = host.Run(() => host.Scene.GetRootGameObjects()[0].Transform.Find("Hidden")!.GameObject);

        host.Run(() => hidden.SetActive(true));

        var renderer = host.Run(() => hidden.GetComponent<MeshRenderer>())!;
        // The shape is static and stands in the cell of the Near shapes, yet batches are not
        // rebuilt to take it in.
        Assert.Null(renderer.Batch);
        Assert.Contains(renderer, world.Renderers);
    }

    [Fact]
    public void Batches_go_with_their_scene()
    {
        using var host = Load(out var world);

        // Loading the empty scene replaces the scenery. The load must have finished before the
        // lists are checked.
        host.Await(host.Run(() => host.Runtime.Scenes.LoadSceneAsync("Empty")));

        Assert.Empty(world.StaticBatches);
        Assert.Empty(world.Renderers);
    }

    /// <summary>
    /// The caller owns the returned host and must dispose it.
    /// </summary>
    private static GameHost Load(out RenderWorld world)
    {
        var host = new GameHost();
        // The source has to be set before the load, which asks it for the scene by name.
        host.Runtime.Scenes.Source = new TestSceneSource().Add("Scenery", Scenery).Add("Empty", () => []);
        host.Await(host.Run(() => host.Runtime.Scenes.LoadSceneAsync("Scenery")));
        world = host.Runtime.Rendering;
        return host;
    }

    /// <summary>
    /// Single throws if a name is missing or used twice, so names in the scenery must be unique.
    /// Inactive objects are searched too, so a hidden shape can also be found.
    /// </summary>
    private static MeshRenderer RendererOf(GameHost host, string name) =>
        host.Run(() => host.Runtime.Scenes.FindObjectsOfType<MeshRenderer>(includeInactive: true).Single(r => r.GameObject.Name == name));

    private static GameObject Object(string name, bool isStatic)
    {
        var go = GameObject.CreateTemplate(name);
        go.IsStatic = isStatic;
        return go;
    }

    /// <summary>
    /// Only a PrimitiveShape is added here; the MeshRenderer that the tests look up on the same
    /// object comes from it. Without an emission the shape gets black, so it shares its look with
    /// the other shapes that do not glow.
    /// </summary>
    private static GameObject Shape(string name, GameObject parent, PrimitiveType type, Color color, Vector3 position,
        float scale = 1f, Color? emission = null, bool isStatic = true)
    {
        var go = Object(name, isStatic);
        var shape = go.AddComponent<PrimitiveShape>();
        shape.Shape = type;
        shape.Color = color;
        shape.Emission = emission ?? Color.Black;
        // The parents stay at the origin without turn or scale, so the local positions set below
        // are also world positions, and the tests reckon cells and bounds with them.
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = new Vector3(scale);
        return go;
    }
}
