/*
 * Forwards each reward call to the manager that owns the result and keeps nothing but the three
 * manager references. They arrive through Inject instead of a constructor, so this object can
 * exist before its managers do.
 */
using Emberpath.Game.Economy;
using Emberpath.Game.Frame.Configuration.Quests;
using Emberpath.Game.Heroes;
using Emberpath.Game.Quests;

namespace Emberpath.Game.Flow;

/// <summary>Lets the reward distributor grant into the inventory, the heroes and the battle pass, which sit above the economy.</summary>
public sealed class RewardReceivers : IRewardReceivers
{
    /// <summary>
    /// The null! only quiets the compiler: Inject must run before any forwarded call, which would
    /// otherwise hit a null reference.
    /// </summary>
    private HeroInventoryManager _inventoryManager = null!;
    private HeroesManager _heroesManager = null!;
    private BattlePassManager _battlePassManager = null!;

    public void Inject(HeroInventoryManager inventoryManager, HeroesManager heroesManager, BattlePassManager battlePassManager)
    {
        _inventoryManager = inventoryManager;
        _heroesManager = heroesManager;
        _battlePassManager = battlePassManager;
    }

    public void AddNewEquipment(string nameID, int level) => _inventoryManager.AddNewEquipment(nameID, level);

    public bool IsHeroUnlocked(string heroName) => _heroesManager.IsHeroUnlocked(heroName);

    public void UnlockHero(string heroName) => _heroesManager.UnlockHero(heroName);

    public void ActivateBattlePass(BattlePassType type) => _battlePassManager.ActivateBattlePass(type);
}
