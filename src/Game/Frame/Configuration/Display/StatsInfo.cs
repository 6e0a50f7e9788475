using Emberpath.Engine.Content;
using Emberpath.Engine.Core;

namespace Emberpath.Game.Frame.Configuration.Display;

/// <summary>The display records of the hero stats.</summary>
public sealed class StatsInfo : DataAsset
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    [SerializeField] private StatInfo[] statsInfo = Array.Empty<StatInfo>();
    #pragma warning restore IDE1006

    public IReadOnlyList<StatInfo> Stats => statsInfo;

    /// <summary>The first record of the stat, or none.</summary>
    public StatInfo? GetInfo(StatsType type)
    {
        foreach (var info in statsInfo)
        {
            if (info is not null && info.Type == type)
            {
                return info;
            }
        }

        return null;
    }
}
