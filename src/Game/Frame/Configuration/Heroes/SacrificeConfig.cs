using Emberpath.Engine.Content;

namespace Emberpath.Game.Frame.Configuration.Heroes;

/// <summary>Sacrifice points and the chests they pay out. Its records come with the sacrifice feature.</summary>
public sealed class SacrificeConfig : DataAsset
{
}
