namespace Emberpath.Game.Frame.Configuration.Registries;

/// <summary>A named group of pools, for authoring.</summary>
[Serializable]
public sealed class PoolsCategory
{
    public string name = string.Empty;
    public List<PoolsData> pools = new();
}
