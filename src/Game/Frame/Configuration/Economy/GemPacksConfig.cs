using Emberpath.Engine.Content;

namespace Emberpath.Game.Frame.Configuration.Economy;

/// <summary>The gem packs on sale. Its records come with the shop.</summary>
public sealed class GemPacksConfig : DataAsset
{
}
