using Emberpath.Engine.Content;
using Emberpath.Engine.Core;

namespace Emberpath.Game.Frame.ShaderWarmup;

/// <summary>
/// The shader variants a chapter draws, compiled while it loads. Our backends build their few shaders when the
/// window opens, so warming up only marks the collection as done.
/// </summary>
public sealed class ShaderVariantCollection : DataAsset
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    [SerializeField] private List<string> variants = new();
    #pragma warning restore IDE1006

    public IReadOnlyList<string> Variants => variants;

    public bool IsWarmedUp { get; private set; }

    public void WarmUp() => IsWarmedUp = true;
}
