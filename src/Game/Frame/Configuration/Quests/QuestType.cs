namespace Emberpath.Game.Frame.Configuration.Quests;

/// <summary>The kind of a repeatable quest; stored as its integer in the configuration and the battle pass section.</summary>
public enum QuestType
{
    KillEnemies = 0,
    KillBosses = 1,
    OpenShopChests = 2,
    Login = 3,
    UpgradeEquipment = 4,
    MergeEquipment = 5,
    ClaimCultRewards = 6,
    UpgradeStat = 7,
    MakePurchase = 8,
    ClaimAdReward = 9,
}
