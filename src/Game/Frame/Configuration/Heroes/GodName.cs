namespace Emberpath.Game.Frame.Configuration.Heroes;

/// <summary>The gods; saves store them as these integers.</summary>
public enum GodName
{
    None = 0,
    Dora = 1,
    Vlac = 2,
    Egoism = 3,
}
