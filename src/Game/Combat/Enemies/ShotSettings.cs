using Emberpath.Engine.Core;

namespace Emberpath.Game.Combat.Enemies;

/// <summary>One volley of a shooting behaviour, fired its delay after the previous one.</summary>
[Serializable]
public sealed class ShotSettings
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    [SerializeField] private EnemyShot? shot;
    [SerializeField] private float startdelay;
    #pragma warning restore IDE1006

    public ShotSettings()
    {
    }

    public ShotSettings(EnemyShot? shot, float startDelay)
    {
        this.shot = shot;
        startdelay = startDelay;
    }

    public EnemyShot? Shot => shot;

    public float StartDelay => startdelay;
}
