using Emberpath.Engine.Mathematics;

namespace Emberpath.Game.Frame.Configuration.Display;

/// <summary>The colours and name of one rarity.</summary>
[Serializable]
public sealed class RarityData
{
    public RarityType Type;

    /// <summary>Title text.</summary>
    public Color TitleColor = Color.White;

    /// <summary>Cell background.</summary>
    public Color MainColor = Color.White;

    /// <summary>Cell frame.</summary>
    public Color SecondColor = Color.White;

    public string NameKey = string.Empty;
}
