using Emberpath.Engine.Mathematics;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Economy;
using Emberpath.Game.Platform.Analytics;

namespace Emberpath.Game.Economy.Portals;

/// <summary>
/// Draws from a portal with its pity counter: a draw made while fewer than two opens are left comes from the
/// guaranteed table and starts the count again; any other draw is ordinary and brings the guaranteed one nearer.
/// The draws are handed to the reward distributor, which grants and shows them.
/// </summary>
public sealed class PortalDraws
{
    private RandomSource _random = null!;

    private Configs _configs = null!;
    private ShopManager _shopManager = null!;
    private RewardDistributor _rewardDistributor = null!;
    private AnalyticsManager _analyticsManager = null!;

    public void Inject(Configs configs, ShopManager shopManager, RewardDistributor rewardDistributor, AnalyticsManager analyticsManager,
        RandomSource random)
    {
        _random = random;
        _configs = configs;
        _shopManager = shopManager;
        _rewardDistributor = rewardDistributor;
        _analyticsManager = analyticsManager;
    }

    /// <summary>
    /// Draws <paramref name="count"/> rewards in order, grants them together and reports the opening under the
    /// portal and the count; false for an unknown portal.
    /// </summary>
    public bool Open(string portalID, int count)
    {
        if (Draw(portalID, count) is not { } draws)
        {
            return false;
        }

        _rewardDistributor.GrantPortalRewards(draws);
        _analyticsManager.Monetization.PortalOpened(portalID, count);
        return true;
    }

    /// <summary>Draws <paramref name="count"/> rewards in order, moving the pity counter; none for an unknown portal.</summary>
    public List<PortalRewardInfo?>? Draw(string portalID, int count)
    {
        if (_configs.PortalLootBoxConfigs.GetLootBox(portalID) is not { } portal)
        {
            return null;
        }

        var draws = new List<PortalRewardInfo?>(count);
        for (var i = 0; i < count; i++)
        {
            draws.Add(DrawOne(portalID, portal));
        }

        return draws;
    }

    private PortalRewardInfo? DrawOne(string portalID, PortalLootBoxConfig portal)
    {
        if (_shopManager.GetOpensUntilPity(portalID) < 2)
        {
            var guaranteed = portal.GetGuaranteedReward(_random);
            _shopManager.ResetPityCounter(portalID);
            return guaranteed;
        }

        var reward = portal.GetRandomReward(_random);
        _shopManager.RegisterPortalOpen(portalID);
        return reward;
    }
}
