using Emberpath.Engine.Content;
using Emberpath.Engine.Core;

namespace Emberpath.Game.Combat.Hints;

/// <summary>The floating combat texts: the template of one text, how many are built and one style per kind.</summary>
public sealed class HintTextConfig : DataAsset
{
    [SerializeField] private HintTextWorld? hintTextPrefab;
    [SerializeField] private int poolSize = 10;
    [SerializeField] private List<HintStyle> styles = new();

    public HintTextWorld? HintTextPrefab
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
