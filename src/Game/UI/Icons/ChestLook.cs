/*
 * Picks the wood and metal colours with which IconArt.Chest paints.
 */
namespace Emberpath.Game.UI.Icons;

internal enum ChestLook
{
    Wooden,
    Iron,
    Ember,
}
