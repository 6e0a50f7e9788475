using Emberpath.Game.Frame.Configuration.Quests;

namespace Emberpath.Game.Economy;

/// <summary>
/// The possessions that sit above the economy and that rewards go into: equipment, heroes and battle-pass tracks.
/// The composition root hands in their owners.
/// </summary>
public interface IRewardReceivers
{
    /// <summary>Adds one new item of the kind at the level.</summary>
    void AddNewEquipment(string nameID, int level);

    bool IsHeroUnlocked(string heroName);

    void UnlockHero(string heroName);

    void ActivateBattlePass(BattlePassType type);
}
