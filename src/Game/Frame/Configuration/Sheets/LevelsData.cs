namespace Emberpath.Game.Frame.Configuration.Sheets;

/// <summary>The experience table: entry n is what it takes to go from stored level n to n + 1.</summary>
public sealed class LevelsData
{
    public List<ulong> ExpToNextLevel = new();

    /// <summary>
    /// The entry of the level; levels past the table use the last entry, negative levels the first. An empty table
    /// asks for more than can ever be gathered, so nobody levels up on a table that did not load.
    /// </summary>
    public ulong GetExpToLevel(int level) =>
        ExpToNextLevel.Count == 0 ? ulong.MaxValue : ExpToNextLevel[Math.Clamp(level, 0, ExpToNextLevel.Count - 1)];

    /// <summary>True when the table did not load: no amount of experience crosses a level.</summary>
    public bool IsEmpty => ExpToNextLevel.Count == 0;

    /// <summary>
    /// A level-up takes its requirement off the gathered experience and repeats while enough is left, so a
    /// requirement of 0 would level up forever; an empty table has no requirement at all. Either rejects the table.
    /// </summary>
    internal bool Validate(string file)
    {
        if (ExpToNextLevel is null || ExpToNextLevel.Count == 0)
        {
            ConfigRejections.Reject(file, "ExpToNextLevel is empty; the experience table is left out and no level is gained");
            return false;
        }

        var zero = ExpToNextLevel.IndexOf(0);
        if (zero >= 0)
        {
            ConfigRejections.Reject(file, $"ExpToNextLevel[{zero}] is 0; the experience table is left out and no level is gained");
            return false;
        }

        return true;
    }
}
