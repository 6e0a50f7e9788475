namespace Emberpath.Game.Frame.Configuration.Spawning;

/// <summary>
/// Which data a spawn point makes after a number of saved deaths, or none when the point is spent. The spawner and
/// the progressive scene marker both ask here, so the two never disagree.
/// </summary>
public static class SpawnPointCurrentData
{
    /// <summary>A death limit that never runs out.</summary>
    public const int Unlimited = -1;

    /// <summary>A standard point never runs out.</summary>
    public static SpawnPointData? Standard(SpawnPointData? data) => data;

    /// <summary>A saved point lasts until its deaths reach its limit.</summary>
    public static SpawnPointData? StandardSave(SpawnPointData? data, int dead) =>
        data is not null && (data.deadCount == Unlimited || dead < data.deadCount) ? data : null;

    /// <summary>
    /// The stage whose share of deaths the count has not used up yet; an unlimited stage is chosen as soon as it is
    /// reached, so the stages after it are never made.
    /// </summary>
    public static SpawnPointData? Progressive(IReadOnlyList<SpawnPointData?>? stages, int dead)
    {
        if (stages is null)
        {
            return null;
        }

        var sum = 0L;
        foreach (var stage in stages)
        {
            if (stage is null)
            {
                continue;
            }

            if (stage.deadCount == Unlimited)
            {
                return stage;
            }

            sum += stage.deadCount;
            if (dead < sum)
            {
                return stage;
            }
        }

        return null;
    }
}
