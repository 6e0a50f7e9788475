using Emberpath.Engine.Content;

namespace Emberpath.Game.Frame.Configuration.Economy;

/// <summary>The personalised offers and their conditions. Its records come with the offers.</summary>
public sealed class OffersConfig : DataAsset
{
}
