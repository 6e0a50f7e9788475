/*
 * Fixes the string keys for the loading overlay's progress and failure texts. The wording comes
 * from the string tables, so a key changed here must change there too.
 */
namespace Emberpath.Game.Frame.Helpers;

/// <summary>Stage keys the loading overlay shows; each is a localization key.</summary>
public static class LoadingConstats
{
    public const string INIT_ANALYTIC = "l_init_analytic";
    public const string INIT_ADS = "l_init_ads";
    public const string LOAD_PROGRESS = "l_progress";
    public const string LOAD_TRANSIT = "l_transit";
    public const string LOAD_TARGET = "l_target";
    public const string SAVE_PROGRESS = "l_save_progress";
    public const string INIT_POOLS = "l_init_pools";
    public const string INIT_UI = "l_ui";
    public const string INIT_HERO = "l_hero";
    public const string INIT_SPAWNER = "l_spawner";
    public const string SHADER_WARMUP = "l_shader_warmup";
    public const string COMPLETE = "l_complete";
    /// <summary>
    /// The longer failure keys below only share this prefix: each is a whole key, looked up by
    /// itself.
    /// </summary>
    public const string FATAL = "l_fatal";
    public const string FATAL_CONTENT = "l_fatal_content";
    public const string FATAL_STARTUP = "l_fatal_startup";
    public const string FATAL_SAVE = "l_fatal_save";
    public const string FATAL_CHAPTER = "l_fatal_chapter";
}
