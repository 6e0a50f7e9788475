/*
 * Covers the choice of the gate the hero's arrow points at, and the arrow's behaviour in a running
 * scene. The first test calls the static ChooseNextGate with gates and visited names parsed from
 * short strings. The second lets the controller run: gates are opened or levels added through the
 * services, the host is stepped, and then the current gate, the arrow's visibility and its
 * direction are read.
 */
using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Game.Tests.Save;
using Emberpath.Game.UI;
using Emberpath.Game.World.Gates;

namespace Emberpath.Game.Tests.World.Gates;

/// <summary>The arrow points at the reachable gate with the lowest requirement that is not visited yet.</summary>
public sealed class NavigationArrowTests
{
    /// <param name="gates">Name:requirement in the order the scene gives them.</param>
    [Theory]
    [InlineData("A:5 B:2 C:3", "", 2, "B")]
    [InlineData("A:5 B:2 C:3", "B", 2, "C")]
    [InlineData("A:5 B:2 C:3", "B C", 2, "")]
    [InlineData("A:5 B:2 C:3", "B C", 4, "A")]
    [InlineData("A:2 B:2", "", 1, "A")]
    [InlineData("B:2 A:2", "", 1, "B")]
    [InlineData("A:2", "", 0, "")]
    [InlineData("A:-1 B:1", "", 0, "A")]
    [InlineData("A:-1 B:1", "A", 0, "B")]
    [InlineData("", "", 9, "")]
    public void The_next_gate_is_the_lowest_reachable_one_not_yet_visited(string gates, string visited, int storedLevel, string expected)
    {
        using var services = ProgressServices.Start();
        var found = services.Run(() =>
        {
            // Removing empty entries turns an empty string into an empty list; otherwise a blank
            // gate would remain and reading its requirement after the colon would throw.
            var list = gates.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(g => NewGate(services, g.Split(':')[0], int.Parse(g.Split(':')[1]))).ToList();
            var seen = visited.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToHashSet();
            // With A:5 B:2 C:3 and stored level 2, shown as 3, B and C are reachable and B is
            // lower. Once both are visited nothing is left until stored level 4, shown as 5,
            // reaches A. Equal requirements keep the order of the list.
            return PlayerNavigationArrowController.ChooseNextGate(list, storedLevel, seen.Contains);
        });

        Assert.Equal(expected, found?.Name ?? string.Empty);
    }

    [Fact]
    public void Opening_the_pointed_gate_moves_the_arrow_on_and_it_hides_when_none_is_left()
    {
        using var services = ProgressServices.Start();
        var host = services.Host;
        var (arrow, first, second) = host.Run(() =>
        {
            var a = NewGate(services, "Gate_A", 1, new Vector3(10, 0, 0));
            var b = NewGate(services, "Gate_B", 1, new Vector3(0, 0, 10));
            // Needs level 3 while the player is shown level 1, so it stays out of the choice until
            // the level-up at the end.
            NewGate(services, "Gate_Far", 3, new Vector3(-10, 0, 0));
            var hero = new GameObject("Hero");
            var controller = hero.AddComponent<PlayerNavigationArrowController>();
            controller.Arrow = new GameObject("Arrow");
            controller.Arrow.Transform.SetParent(hero.Transform, false);
            controller.Inject(services.Area, services.Level);
            // Called once the gates exist and the arrow and services are set, so the controller
            // starts with everything in place.
            controller.Init();
            return (controller, a, b);
        });
        host.Step();

        Assert.Same(first, arrow.CurrentGate);
        Assert.True(arrow.Arrow!.ActiveSelf);
        // Pointing along +X: the arrow looks at the gate to its right.
        Assert.True(Vector3.Transform(Vector3.UnitZ, arrow.Arrow.Transform.Rotation).X > 0.99f);

        services.Run(() => services.Area.GateOpen(first));
        host.Step();
        Assert.Same(second, arrow.CurrentGate);
        // The hero stays at the origin, so the second gate lies straight along +Z. Rotating the
        // forward axis must give nearly 1 there, with 0.99 allowing for rounding.
        Assert.True(Vector3.Transform(Vector3.UnitZ, arrow.Arrow.Transform.Rotation).Z > 0.99f);

        services.Run(() => services.Area.GateOpen(second));
        host.Step();
        Assert.Null(arrow.CurrentGate);
        Assert.False(arrow.Arrow.ActiveSelf);

        // A level-up makes the far gate reachable.
        services.Run(() => services.Level.AddLevels(2));
        host.Step();
        // Two added levels bring the stored level to 2, shown as 3, which is just what this gate
        // requires.
        Assert.Equal("Gate_Far", arrow.CurrentGate?.Name);
        Assert.True(arrow.Arrow.ActiveSelf);
    }

    /// <summary>
    /// The requirement is set after injection but before any host step, and the object's name is
    /// what the tests compare.
    /// </summary>
    private static Gate NewGate(ProgressServices services, string name, int required, Vector3 position = default)
    {
        var gate = new GameObject(name).AddComponent<Gate>();
        gate.Inject(services.Level, services.Area, new WindowsManager());
        gate.Transform.Position = position;
        gate.requireLevelForOpen = required;
        return gate;
    }
}
