/*
 * Holds scene names as compile-time constants, so code that loads or compares scenes shares one
 * spelling of each.
 */
namespace Emberpath.Game.Frame.Helpers;

public static class CommonScenesNames
{
    public const string LOAD = "Load";
    public const string MAIN_MENU = "MainMenu";
    public const string MAIN_GAME_CHAPTER_1 = "MainGame_Chapter_1";
    public const string MAIN_GAME_CHAPTER_2 = "MainGame_Chapter_2";
    public const string MAIN_GAME_CHAPTER_3 = "MainGame_Chapter_3";
}
