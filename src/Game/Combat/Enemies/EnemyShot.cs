using Emberpath.Engine.Content;

namespace Emberpath.Game.Combat.Enemies;

/// <summary>The projectiles of one volley, fired together in list order.</summary>
public sealed class EnemyShot : DataAsset
{
    public List<ProjectileSettings> ProjectileSettings = new();
}
