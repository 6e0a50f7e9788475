namespace Emberpath.Game.Frame.Configuration;

/// <summary>The hero's stats as the progression services and the combat formulas name them.</summary>
public enum StatsType
{
    None = -1,
    Health = 0,
    Damage = 1,
    CriticalChance = 2,
    CriticalDamage = 3,
    MoveSpeed = 4,
    PercentDamage = 5,
    PercentHealth = 6,
    PercentDefence = 7,
    FlatDefence = 8,
    RegenPercent = 9,
    LifeReap = 10,
    GlobalStatsMultiplier = 11,
    LifeSteal = 12,
}
