namespace Emberpath.Game.Frame.Configuration.Display;

/// <summary>How a reward item type is named.</summary>
[Serializable]
public sealed class ItemTypeData
{
    public string nameKey = string.Empty;
}
