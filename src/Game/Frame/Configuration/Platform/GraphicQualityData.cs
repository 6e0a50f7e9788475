using Emberpath.Engine.Core;

namespace Emberpath.Game.Frame.Configuration.Platform;

/// <summary>One offered graphics level: the engine's level, its name's key and the memory a device needs for it.</summary>
[Serializable]
public sealed class GraphicQualityData
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    [SerializeField] private int qualityIndex;
    [SerializeField] private string nameKey = string.Empty;
    [SerializeField] private int minimumMemoryMB;
    #pragma warning restore IDE1006

    public GraphicQualityData()
    {
    }

    public GraphicQualityData(int qualityIndex, string nameKey, int minimumMemoryMB)
    {
        this.qualityIndex = qualityIndex;
        this.nameKey = nameKey;
        this.minimumMemoryMB = minimumMemoryMB;
    }

    public int QualityIndex => qualityIndex;

    public string NameKey => nameKey;

    public int MinimumMemoryMB => minimumMemoryMB;
}
