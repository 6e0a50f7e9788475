using Emberpath.Engine.Content;

namespace Emberpath.Game.Frame.Configuration.Economy;

/// <summary>The shop's chests, gemstone packs and portal prices. Its records come with the shop.</summary>
public sealed class ShopConfig : DataAsset
{
}
