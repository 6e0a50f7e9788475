using Emberpath.Engine.Content;

namespace Emberpath.Game.Frame.Configuration.Economy;

/// <summary>The roulettes and their prizes. Its records come with the roulette.</summary>
public sealed class RouletteConfig : DataAsset
{
}
