using Emberpath.Engine.Content;
using Emberpath.Engine.Core;

namespace Emberpath.Game.Frame.Configuration.Platform;

/// <summary>The offered graphics levels in rising memory order, and the memory above which meshes are cut.</summary>
public sealed class GraphicQualityConfig : DataAsset
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    [SerializeField] private GraphicQualityData[] graphicsData = [new GraphicQualityData(0, "graphic_low", 0)];
    [SerializeField] private int meshCuttingMinMemoryMB = 3100;
    #pragma warning restore IDE1006

    /// <summary>A device of unknown kind needs strictly more system memory than this, in megabytes, to cut meshes.</summary>
    public int MeshCuttingMinMemoryMB => meshCuttingMinMemoryMB;

    public GraphicQualityData[] GetAllData() => graphicsData;

    /// <summary>Set by a test or a build; the first entry is the fallback for devices with little memory.</summary>
    public void SetAllData(GraphicQualityData[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        graphicsData = data;
    }

    /// <summary>The last level whose minimum is strictly below the device's memory; the first level when none is.</summary>
    public GraphicQualityData GetGraphicDataByMemory(int memoryMB)
    {
        var result = graphicsData[0];
        foreach (var data in graphicsData)
        {
            if (data.MinimumMemoryMB < memoryMB)
            {
                result = data;
            }
        }

        return result;
    }

    public GraphicQualityData? GetGraphicDataByIndex(int index)
    {
        foreach (var data in graphicsData)
        {
            if (data.QualityIndex == index)
            {
                return data;
            }
        }

        GameLog.Error("Config - Can't find graphic data by index.");
        return null;
    }
}
