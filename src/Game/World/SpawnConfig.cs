using Emberpath.Engine.Content;

namespace Emberpath.Game.World;

/// <summary>One chapter's spawn points. The spawn rows come with the spawner.</summary>
public sealed class SpawnConfig : DataAsset
{
}
