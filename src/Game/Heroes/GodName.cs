/*
 * Identifies the worshipped god; None means no choice, hence no buff.
 */
namespace Emberpath.Game.Heroes;

public enum GodName
{
    None = 0,
    Dora = 1,
    Vlac = 2,
    Egoism = 3,
}
