namespace Emberpath.Engine.Tests.DI;

/// <summary>What the fixtures did, in order; bound from an instance so that services can write to it.</summary>
internal sealed class Journal
{
    public List<string> Entries { get; } = new();

    public void Write(string entry) => Entries.Add(entry);
}
