namespace Emberpath.Game.Frame.Configuration.Heroes;

/// <summary>
/// The heroes by the integers that older saves stored them as. Today a hero is named by the text of its member,
/// which is its <see cref="HeroData.HeroName"/> in the configuration.
/// </summary>
public enum HeroName
{
    Fallen = 0,
    Zinovy = 1,
    Minerva = 2,
    Ambrosius = 3,
    Lazarus = 4,
}
