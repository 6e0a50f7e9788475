/*
 * Picks the outline and colours with which IconArt.Gemstone paints.
 */
namespace Emberpath.Game.UI.Icons;

internal enum GemstoneCut
{
    Octagon,
    Hexagon,
    Pear,
}
