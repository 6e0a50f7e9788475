/*
 * Fixed string ids that callers pass to AdsManager, which hands them to the ad backend unchanged
 * and without checking them against this list, so a mistyped literal still compiles.
 */
namespace Emberpath.Game.Platform.Ads;

/// <summary>The placement ids every advertisement request names.</summary>
public static class AdPlacements
{
    public const string InterTeleport = "inter_teleport";
    public const string InterRespawn = "inter_respawn";
    public const string InterInventory = "inter_inventory";
    public const string InterStart = "inter_start";
    public const string InterHub = "inter_hub";
    public const string EnabledSticky = "enabled_sticky";
    /// <summary>
    /// Rewarded readiness is asked without an id, so one answer serves all rewarded placements;
    /// interstitial readiness is asked per id.
    /// </summary>
    public const string RewardedChest = "rewarded_chest";
    public const string RewardedGemstone = "rewarded_gemstone";
    public const string RewardedRoulette = "rewarded_roulette";
    public const string RewardedAdHud = "rewarded_ad_hud";
    public const string RewardedSimpleAd = "rewarded_simple_ad";
    public const string RewardedWorship = "rewarded_worship";
}
