/*
 * Supplies the battle-pass parts of a feature reward lesson: its key, its two arrows and the event
 * that counts as collecting a reward. The steps themselves are driven by the base class, which
 * reaches these parts through the overrides, so Inject must have run before the reward event is
 * subscribed.
 */
using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.Quests;
using Emberpath.Game.UI.Windows.BattlePass;
using Emberpath.Game.UI.Windows.Hud;

namespace Emberpath.Game.Tutorials.Lessons;

/// <summary>Points at the HUD's battle-pass button, then at the pass window's arrow, until a pass reward is collected.</summary>
public sealed class BattlePassTutorial : FeatureRewardTutorial<BattlePassWindow>
{
    public const string SaveKey = ConstantStatics.TutorialsKeys.BATTLE_PASS;

    private BattlePassManager _battlePassManager = null!;

    public override string Key => SaveKey;

    public void Inject(BattlePassManager battlePassManager) => _battlePassManager = battlePassManager;

    protected override void ShowHudArrow(HudTutorial hud, bool show) => hud.BattlePass(show);

    protected override void ShowWindowArrow(BattlePassWindow window, bool show) => window.TutorialArrow(show);

    /// <summary>
    /// Adds or removes the same delegate, so the base must pass an equal handler both times;
    /// removing one that was not added changes nothing.
    /// </summary>
    protected override void SubscribeRewardCollected(Action handler, bool subscribe)
    {
        if (subscribe)
        {
            _battlePassManager.RewardCollectedEvent += handler;
        }
        else
        {
            _battlePassManager.RewardCollectedEvent -= handler;
        }
    }
}
