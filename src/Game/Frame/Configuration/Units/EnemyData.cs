namespace Emberpath.Game.Frame.Configuration.Units;

/// <summary>An enemy's data: whether it is a boss, the damage of its contact hits and the experience it gives.</summary>
[Serializable]
public class EnemyData : UnitData
{
    public bool IsBoss;

    public int DefaultDamage = 1;

    public ulong Experience = 1;
}
