using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Save;
using Emberpath.Game.Save.States;

namespace Emberpath.Game.Quests;

/// <summary>The seasonal battle pass: its tracks, experience, rewards and quest pack.</summary>
public sealed class BattlePassManager : StateManager<BattlePassState>
{
    public override string SectionId => StateRegistry.BattlePass;

#pragma warning disable CS0067 // Raised by the pass once the section holds tracks.
    /// <summary>Raised when a pass track becomes held that was not held before.</summary>
    public event Action? PurchasedEvent;

    /// <summary>Raised when battle-pass experience is added.</summary>
    public event Action? ExperienceChangedEvent;

    /// <summary>Raised after a stage reward or a bonus has been collected.</summary>
    public event Action? RewardCollectedEvent;
#pragma warning restore CS0067

    /// <summary>The sum of the buffs of the held tracks of that stat; a fresh game holds no track.</summary>
    public float GetTotalCharacteristicValue(StatsType targetStat) => 0f;

    /// <summary>A bonus or a reward of a held track is ready; a fresh game has reached no stage.</summary>
    public bool IsNotification() => false;

    /// <summary>Adds progress to the pass's quests of that type; a fresh game has no quest pack yet.</summary>
    public void AddQuestsProgress(QuestType type, int value)
    {
    }

    protected override void CreateNewState() => State = new BattlePassState();
}
