namespace Emberpath.Game.Frame.Configuration.Sheets;

/// <summary>The gold of the HUD's rewarded-ad offer: entry n is given at stored level n.</summary>
public sealed class AdHUD_Rewards_Data
{
    public List<int> CoinRewards = new();

    /// <summary>The entry of the level; levels past the table use the last entry, negative levels the first; an empty table gives 0.</summary>
    public int GetRewardAmount(int level) =>
        CoinRewards.Count == 0 ? 0 : CoinRewards[Math.Clamp(level, 0, CoinRewards.Count - 1)];
}
