using Emberpath.Engine.Content;

namespace Emberpath.Game.Frame.Configuration.Economy;

/// <summary>The store products behind offers, gem packs and battle-pass tracks. Its records come with the product catalogue.</summary>
public sealed class IAPProducts : DataAsset
{
}
