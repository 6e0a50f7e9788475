namespace Emberpath.Game.Economy;

/// <summary>The quest steps the shop's tiles count; the quests above the economy listen.</summary>
public interface IShopQuestEvents
{
    /// <summary>A press that asks for a rewarded advertisement, whatever its outcome.</summary>
    void ClaimAdReward();

    /// <summary>A shop chest opened.</summary>
    void OpenChests();
}
