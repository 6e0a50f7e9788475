using Emberpath.Game.Economy;
using Emberpath.Game.Frame.Configuration.Quests;
using Emberpath.Game.Heroes;

namespace Emberpath.Game.Quests;

/// <summary>
/// Turns gameplay facts into progress of the repeatable quests: each operation adds 1 to its quest type in the
/// daily and weekly journals, then in the battle pass. A product obtained counts as a purchase from its creation on.
/// </summary>
public class MiniQuestEvents : IStatUpgradeCounter, IShopQuestEvents
{
    private readonly PeriodicQuestManager _periodicQuestManager;
    private readonly BattlePassManager _battlePassManager;

    public MiniQuestEvents(PeriodicQuestManager periodicQuestManager, BattlePassManager battlePassManager, IProductObtainedSource products)
    {
        ArgumentNullException.ThrowIfNull(products);
        _periodicQuestManager = periodicQuestManager;
        _battlePassManager = battlePassManager;
        products.ProductObtainedEvent += _ => MakePurchase();
    }

    public virtual void EnemyDead() => AddProgress(QuestType.KillEnemies);

    public virtual void BossKill() => AddProgress(QuestType.KillBosses);

    public virtual void OpenChests() => AddProgress(QuestType.OpenShopChests);

    public virtual void Login() => AddProgress(QuestType.Login);

    public virtual void UpgradeEquipment() => AddProgress(QuestType.UpgradeEquipment);

    public virtual void MergeEquipment() => AddProgress(QuestType.MergeEquipment);

    public virtual void ClaimCultReward() => AddProgress(QuestType.ClaimCultRewards);

    public virtual void UpgradeStat() => AddProgress(QuestType.UpgradeStat);

    public virtual void ClaimAdReward() => AddProgress(QuestType.ClaimAdReward);

    public virtual void MakePurchase() => AddProgress(QuestType.MakePurchase);

    private void AddProgress(QuestType type)
    {
        _periodicQuestManager.AddProgress(type, 1);
        _battlePassManager.AddQuestsProgress(type, 1);
    }
}
