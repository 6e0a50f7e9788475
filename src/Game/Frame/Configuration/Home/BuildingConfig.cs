using Emberpath.Engine.Content;

namespace Emberpath.Game.Frame.Configuration.Home;

/// <summary>The home base's buildings. Its records come with the home buildings.</summary>
public sealed class BuildingConfig : DataAsset
{
}
