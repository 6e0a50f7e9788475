using Emberpath.Engine.Core;

namespace Emberpath.Game.Frame.Configuration.Registries;

/// <summary>One object pool the chapter prepares.</summary>
[Serializable]
public sealed class PoolsData
{
    /// <summary>The pooled object's template.</summary>
    public GameObject? prefab;

    /// <summary>Most objects the pool keeps.</summary>
    public int maxPoolSize;

    /// <summary>Objects created in advance.</summary>
    public int preparedObjectsCount;
}
