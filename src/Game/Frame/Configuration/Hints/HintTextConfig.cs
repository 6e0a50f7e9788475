using Emberpath.Engine.Content;
using Emberpath.Engine.Core;

namespace Emberpath.Game.Frame.Configuration.Hints;

/// <summary>The floating combat texts: how many text objects are built and one style per kind. The text template comes with the texts.</summary>
public sealed class HintTextConfig : DataAsset
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    [SerializeField] private int poolSize = 10;
    [SerializeField] private List<HintStyle> styles = new();
    #pragma warning restore IDE1006

    public int PoolSize => poolSize;

    /// <summary>A later style of the same kind replaces an earlier one.</summary>
    public IReadOnlyList<HintStyle> Styles => styles;
}
