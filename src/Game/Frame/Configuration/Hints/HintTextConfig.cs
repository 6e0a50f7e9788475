using Emberpath.Engine.Content;
using Emberpath.Engine.Core;

namespace Emberpath.Game.Frame.Configuration.Hints;

/// <summary>The floating combat texts: the template of one text, how many are built and one style per kind.</summary>
public sealed class HintTextConfig : DataAsset
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    [SerializeField] private GameObject? hintTextPrefab;
    [SerializeField] private int poolSize = 10;
    [SerializeField] private List<HintStyle> styles = new();
    #pragma warning restore IDE1006

    /// <summary>The text template; its root carries the floating text component.</summary>
    public GameObject? HintTextPrefab
    {
        get => hintTextPrefab;
        set => hintTextPrefab = value;
    }

    public int PoolSize
    {
        get => poolSize;
        set => poolSize = value;
    }

    /// <summary>A later style of the same kind replaces an earlier one.</summary>
    public List<HintStyle> Styles => styles;
}
