namespace Emberpath.Game.Frame.Configuration.Economy;

/// <summary>One roulette: its id, its packs in turn, and how long a cycle lasts after its first win.</summary>
[Serializable]
public sealed class RouletteData
{
    public string id = string.Empty;
    public int refreshHours = 24;
    public int refreshMinutes;
    public RouletteItemsPack[] packs = Array.Empty<RouletteItemsPack>();

    /// <summary>Pack number <paramref name="index"/> modulo the pack count.</summary>
    public RouletteItemsPack GetPackByIndex(int index)
    {
        var count = packs.Length;
        return packs[((index % count) + count) % count];
    }
}
