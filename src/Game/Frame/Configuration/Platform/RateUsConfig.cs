using Emberpath.Engine.Content;

namespace Emberpath.Game.Frame.Configuration.Platform;

/// <summary>When and how the rating prompt asks. Its fields come with the rating prompt.</summary>
public sealed class RateUsConfig : DataAsset
{
}
