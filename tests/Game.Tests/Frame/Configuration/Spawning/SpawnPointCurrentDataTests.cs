/*
 * Checks how a saved death count decides what a spawn point makes next. A progressive point spends
 * its deaths on the stages in order: with limits 3, 2 and -1, deaths 0 to 2 give stage 0, deaths 3
 * and 4 give stage 1, and from 5 on the stage with -1, which no count uses up. A plain saved point
 * has one limit and gives null once the deaths reach it.
 */
using Emberpath.Game.Frame.Configuration.Spawning;

namespace Emberpath.Game.Tests.Frame.Configuration.Spawning;

/// <summary>Which stage a spawn point makes after its saved deaths, and when it is spent.</summary>
public sealed class SpawnPointCurrentDataTests
{
    /// <summary>Progressive stages as their death limits; the expected stage's index, or -1 for a spent point.</summary>
    [Theory]
    [InlineData(new[] { 3, 2, -1 }, 0, 0)]
    [InlineData(new[] { 3, 2, -1 }, 2, 0)]
    [InlineData(new[] { 3, 2, -1 }, 3, 1)]
    [InlineData(new[] { 3, 2, -1 }, 4, 1)]
    [InlineData(new[] { 3, 2, -1 }, 5, 2)]
    [InlineData(new[] { 3, 2, -1 }, int.MaxValue, 2)]
    [InlineData(new[] { 3, 2 }, 4, 1)]
    [InlineData(new[] { 3, 2 }, 5, -1)]
    [InlineData(new[] { -1, 3 }, 100, 0)]
    [InlineData(new[] { 0, 1 }, 0, 1)]
    [InlineData(new[] { int.MaxValue, int.MaxValue }, int.MaxValue, 1)]
    [InlineData(new int[0], 0, -1)]
    public void A_progressive_point_moves_through_its_stages_as_its_deaths_add_up(int[] limits, int dead, int expected)
    {
        var stages = limits.Select(l => new SpawnPointData { id = "unit" + l, deadCount = l }).ToArray();

        var current = SpawnPointCurrentData.Progressive(stages, dead);

        // Compares references, because stages with equal limits also have equal ids: for two
        // int.MaxValue limits only identity tells stage 1 from stage 0.
        Assert.Same(expected < 0 ? null : stages[expected], current);
    }

    [Theory]
    [InlineData(-1, 0, true)]
    [InlineData(-1, int.MaxValue, true)]
    [InlineData(0, 0, false)]
    [InlineData(2, 1, true)]
    [InlineData(2, 2, false)]
    [InlineData(1, 1, false)]
    public void A_saved_point_spawns_until_its_deaths_reach_its_limit(int limit, int dead, bool spawns)
    {
        var data = new SpawnPointData { id = "unit", deadCount = limit };

        Assert.Equal(spawns, SpawnPointCurrentData.StandardSave(data, dead) is not null);
    }
}
