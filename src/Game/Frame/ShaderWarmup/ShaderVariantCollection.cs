using Emberpath.Engine.Content;
using Emberpath.Engine.Core;

namespace Emberpath.Game.Frame.ShaderWarmup;

/// <summary>
/// The shader variants a chapter draws, compiled while it loads. Our backends build their few shaders when the
/// window opens, so warming up only marks the collection as done.
/// </summary>
public sealed class ShaderVariantCollection : DataAsset
{
    [SerializeField] private List<string> variants = new();

    public IReadOnlyList<string> Variants => variants;

    public bool IsWarmedUp { get; private set; }

    public void WarmUp() => IsWarmedUp = true;
}
