namespace Emberpath.Game.Heroes;

/// <summary>
/// Counts a stat upgrade towards the repeatable quests. The quests sit above the heroes, so the heroes name this
/// contract and the quests' event fan-out fulfils it.
/// </summary>
public interface IStatUpgradeCounter
{
    void UpgradeStat();
}
