/*
 * Supplies the quest-specific parts of the two-step reward lesson: the base class loads the
 * windows, moves the arrow from the HUD to the window and finishes, and calls these overrides for
 * the arrows and the reward event.
 */
using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.Quests;
using Emberpath.Game.UI.Windows.Hud;
using Emberpath.Game.UI.Windows.Quests;

namespace Emberpath.Game.Tutorials.Lessons;

/// <summary>Points at the HUD's quest button, then at the day's reward of the login calendar, until one is collected.</summary>
public sealed class DailyQuestTutorial : FeatureRewardTutorial<QuestsWindow>
{
    public const string SaveKey = ConstantStatics.TutorialsKeys.DAILY_QUEST;

    private DailyRewardsManager _dailyRewardsManager = null!;

    public override string Key => SaveKey;

    public void Inject(DailyRewardsManager dailyRewardsManager) => _dailyRewardsManager = dailyRewardsManager;

    protected override void ShowHudArrow(HudTutorial hud, bool show) => hud.QuestButtonArrow(show);

    protected override void ShowWindowArrow(QuestsWindow window, bool show) => window.DailyRewardTutorial(show);

    /// <summary>
    /// The base calls this with false from Unbind even if the window was never shown; removing an
    /// absent handler does nothing, but the manager must be injected by then.
    /// </summary>
    protected override void SubscribeRewardCollected(Action handler, bool subscribe)
    {
        if (subscribe)
        {
            _dailyRewardsManager.CollectRewardEvent += handler;
        }
        else
        {
            _dailyRewardsManager.CollectRewardEvent -= handler;
        }
    }
}
