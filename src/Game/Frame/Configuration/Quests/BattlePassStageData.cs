/*
 * Holds one season stage's reward for each track; RewardOf gives the free reward for Free and also
 * for any value that is neither Standard nor Premium.
 */
using Emberpath.Game.Frame.Helpers;

namespace Emberpath.Game.Frame.Configuration.Quests;

/// <summary>One stage of a season: its reward on each track.</summary>
[Serializable]
public sealed class BattlePassStageData
{
    public DefaultItemData freeReward = new();
    public DefaultItemData standardReward = new();
    public DefaultItemData premiumReward = new();

    public DefaultItemData RewardOf(BattlePassType type) => type switch
    {
        BattlePassType.Standard => standardReward,
        BattlePassType.Premium => premiumReward,
        _ => freeReward,
    };
}
