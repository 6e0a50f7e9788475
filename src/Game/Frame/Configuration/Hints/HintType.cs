namespace Emberpath.Game.Frame.Configuration.Hints;

/// <summary>The kinds of floating combat text, each with its own format and colour.</summary>
public enum HintType
{
    Heal = 0,
    Damage = 1,
    Critical = 2,
    InstantKill = 3,
    Fire = 4,
    Rot = 5,
    Lifesteal = 6,
    Lifereap = 7,
    BlueFire = 8,
    Angel = 9,
    Venom = 10,
    Poison = 11,
    BlackPlague = 12,
    Echo = 13,
    Void = 14,
    Nature = 15,
}
