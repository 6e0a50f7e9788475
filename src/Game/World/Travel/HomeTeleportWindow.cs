/*
 * Shows the income earned so far and, on the teleport button, starts loading the target chapter at
 * its checkpoint. Awake wires the buttons, ShowWindow refreshes the amount and the tutorial arrow,
 * and Teleport reports the journey, completes the tutorial, enters the load state and hides the
 * window. Inject has to come before the first showing, since ShowWindow reads both the cult and
 * the tutorial manager.
 */
using System.Globalization;
using Emberpath.Engine.Core;
using Emberpath.Engine.UI;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Heroes;
using Emberpath.Game.Tutorials;
using Emberpath.Game.UI;
using Emberpath.Game.Platform.Analytics;

namespace Emberpath.Game.World.Travel;

/// <summary>
/// The way home from a chapter: shows the cult's gold waiting at the home base and sends the player there. The
/// journey does not store the home base as the current chapter, so the way back returns to the chapter left.
/// </summary>
public sealed class HomeTeleportWindow : WindowController
{
    public const string TutorialKey = "HomeTeleportWindowTutorial";

    public Button? closeButton;
    public Button? backgroundCloseButton;
    public Text? earnedCountText;
    public Button? teleportButton;
    public string targetChapterKey = "MainGame_Home";
    public string targetCheckPointKey = "home_portal";
    public GameObject? tutorialArrow;

    /// <summary>
    /// Both delegates are made once, so OnDestroy hands RemoveListener the same instances Awake
    /// added.
    /// </summary>
    private readonly Action _onClose;
    private readonly Action _onTeleport;
    private Configs _configs = null!;
    private GameStateMachine _gameStateMachine = null!;
    private CultManager _cultManager = null!;
    private TutorialManager _tutorialManager = null!;
    private AnalyticsManager _analyticsManager = null!;

    public HomeTeleportWindow()
    {
        _onClose = HideWindow;
        _onTeleport = Teleport;
    }

    public void Inject(Configs configs, GameStateMachine gameStateMachine, CultManager cultManager, TutorialManager tutorialManager,
        AnalyticsManager analyticsManager)
    {
        _analyticsManager = analyticsManager;
        _configs = configs;
        _gameStateMachine = gameStateMachine;
        _cultManager = cultManager;
        _tutorialManager = tutorialManager;
    }

    public bool IsTutorialComplete() => _tutorialManager.IsTutorialComplete(TutorialKey);

    /// <summary>The income as the window writes it: rounded up to a whole number of gold.</summary>
    public static string FormatIncome(float income) =>
        ((long)MathF.Ceiling(income)).ToString(CultureInfo.InvariantCulture);

    public override void ShowWindow()
    {
        base.ShowWindow();
        if (earnedCountText is not null)
        {
            // Read at each showing; nothing here updates it while the window stays open. An income
            // of 12.2 is written as 13.
            earnedCountText.Value = FormatIncome(_cultManager.IncomeEarned());
        }

        // The arrow returns at each showing until the tutorial is complete; closing the window
        // without travelling does not complete it.
        tutorialArrow?.SetActive(!IsTutorialComplete());
    }

    protected override void Awake()
    {
        base.Awake();
        closeButton?.OnClick.AddListener(_onClose);
        backgroundCloseButton?.OnClick.AddListener(_onClose);
        teleportButton?.OnClick.AddListener(_onTeleport);
    }

    protected override void OnDestroy()
    {
        closeButton?.OnClick.RemoveListener(_onClose);
        backgroundCloseButton?.OnClick.RemoveListener(_onClose);
        teleportButton?.OnClick.RemoveListener(_onTeleport);
    }

    private void Teleport()
    {
        _analyticsManager.Gameplay.HomeTeleported();
        // Completed by the press itself, before the chapter lookup, so it counts even when no
        // chapter is found. The check keeps later journeys from completing it again.
        if (!IsTutorialComplete())
        {
            _tutorialManager.SetCompleteTutorial(TutorialKey);
        }

        var chapter = _configs.ChaptersData.GetChapterData(targetChapterKey);
        if (chapter is null)
        {
            GameLog.Error("[HomeTeleportWindow] No chapter '" + targetChapterKey + "' to travel to");
        }
        else
        {
            // The checkpoint key says where in the chapter to arrive; it is passed on here without
            // a check.
            _gameStateMachine.Enter<LoadLevelState, LoadLevelStateData>(new LoadLevelStateData(chapter, targetCheckPointKey, isSaveChapter: false));
        }

        // Reached on both branches, so the window closes even when the chapter is missing and only
        // an error is logged.
        HideWindow();
    }
}
