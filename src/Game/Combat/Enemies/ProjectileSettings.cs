using Emberpath.Engine.Core;

namespace Emberpath.Game.Combat.Enemies;

/// <summary>One projectile of a volley: its template, its turn from the heading, its emitter and its random spread.</summary>
[Serializable]
public sealed class ProjectileSettings
{
    public EnemyProjectileController? projectile;
    public float angle;
    [SerializeField] private int _emmiterId;
    public float deltaX;
    public float deltaZ;

    public int EmmiterID
    {
        get => _emmiterId;
        set => _emmiterId = value;
    }
}
