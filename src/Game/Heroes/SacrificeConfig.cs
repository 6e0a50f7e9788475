using Emberpath.Engine.Content;

namespace Emberpath.Game.Heroes;

/// <summary>Sacrifice points and the chests they pay out. Its records come with the sacrifice feature.</summary>
public sealed class SacrificeConfig : DataAsset
{
}
