using Emberpath.Engine.Content;
using Emberpath.Engine.Core;

namespace Emberpath.Game.Frame.Configuration.Platform;

/// <summary>The graphics presets. Only what the combat core reads is here so far; the presets come with the settings.</summary>
public sealed class GraphicQualityConfig : DataAsset
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    [SerializeField] private int meshCuttingMinMemoryMB = 3100;
    #pragma warning restore IDE1006

    /// <summary>A device of unknown kind needs strictly more system memory than this, in megabytes, to cut meshes.</summary>
    public int MeshCuttingMinMemoryMB => meshCuttingMinMemoryMB;
}
