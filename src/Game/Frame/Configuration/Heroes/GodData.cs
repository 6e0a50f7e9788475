using Emberpath.Engine.Core;

namespace Emberpath.Game.Frame.Configuration.Heroes;

/// <summary>One god: the stat it buffs, by how much, and its price in gems for a first choice.</summary>
[Serializable]
public sealed class GodData
{
    public GodName GodName;

    public StatsType BuffType = StatsType.None;

    public float BuffValue;

    /// <summary>Gems for choosing this god while it was never chosen.</summary>
    public int Price;

    #pragma warning disable IDE1006 // serialized: the content files name these fields
    [SerializeField] private string nameKey = string.Empty;
    [SerializeField] private string shortDescriptionKey = string.Empty;
    #pragma warning restore IDE1006

    public string NameKey => nameKey;

    public string ShortDescriptionKey => shortDescriptionKey;
}
