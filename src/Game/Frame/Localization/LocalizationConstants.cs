/*
 * Names the string tables and fixes the order in which LocalizeService indexes them. Later tables
 * overwrite earlier ones, so a key in both Items and Common resolves to Common.
 */
namespace Emberpath.Game.Frame.Localization;

public static class LocalizationConstants
{
    public const string ITEMS_TABLE = "Items";
    public const string HEROES_TABLE = "Heroes";
    public const string QUESTS_TABLE = "Quests";
    public const string OFFERS_TABLE = "Offers";
    public const string BUILDINGS_TABLE = "Buildings";
    public const string SHOP_TABLE = "Shop";
    public const string WORLD_TABLE = "World";
    public const string COMMON_TABLE = "Common";
    public const string PLATFORM_TABLE = "Platform";
    /// <summary>
    /// An alias of the Common table, not a further table, so AllTables has no separate entry for
    /// it.
    /// </summary>
    public const string DEFAULT_UI_TABLE = COMMON_TABLE;

    /// <summary>The string tables in index order: for a key in several tables the last one wins.</summary>
    public static readonly IReadOnlyList<string> AllTables =
        new[] { ITEMS_TABLE, HEROES_TABLE, QUESTS_TABLE, OFFERS_TABLE, BUILDINGS_TABLE, SHOP_TABLE, WORLD_TABLE, PLATFORM_TABLE, COMMON_TABLE };
}
