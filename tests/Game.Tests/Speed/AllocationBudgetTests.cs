using Emberpath.Engine.Core;

namespace Emberpath.Game.Tests.Speed;

/// <summary>
/// Steady play allocates nothing on the main thread, so it never makes the collector pause a frame: bytes are
/// counted, not times (those stay in the benchmarks), and a count is the same on any machine.
/// </summary>
public sealed class AllocationBudgetTests
{
    [Theory]
    [InlineData(AllocatedPath.CombatFrame, 120)]
    [InlineData(AllocatedPath.SpawnWave, 3)]
    [InlineData(AllocatedPath.PickupCycle, 2)]
    public void The_steady_path_allocates_nothing(AllocatedPath path, int times)
    {
        using var steady = SteadyPath.Start(path);
        Assert.Equal(0, steady.Measure(times));
    }

    /// <summary>The count sees an allocation that a component adds to the path, in each place the path runs it.</summary>
    [Theory]
    [InlineData(AllocatedPath.CombatFrame)]
    [InlineData(AllocatedPath.SpawnWave)]
    [InlineData(AllocatedPath.PickupCycle)]
    public void An_allocation_added_to_the_path_is_counted(AllocatedPath path)
    {
        using var steady = SteadyPath.Start(path, typeof(AllocatingComponent));
        Assert.True(steady.Measure(1) >= AllocatingComponent.Bytes);
    }

    /// <summary>Allocates a small array in each frame it runs and each time it is enabled.</summary>
    private sealed class AllocatingComponent : Behaviour
    {
        public const int Bytes = 64;

        private byte[]? _last;

        public byte[]? Last => _last;

        protected override void OnEnable() => _last = new byte[Bytes];

        protected override void Update() => _last = new byte[Bytes];
    }
}
