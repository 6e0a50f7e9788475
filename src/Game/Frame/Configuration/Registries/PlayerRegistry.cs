using Emberpath.Engine.Content;

namespace Emberpath.Game.Frame.Configuration.Registries;

/// <summary>The hero's templates for chapters and for the inventory scene.</summary>
public sealed class PlayerRegistry : DataAsset
{
    public HeroesPrefabsData Player = new();
}
