using Emberpath.Engine.Core;
using Emberpath.Engine.UI;

namespace Emberpath.Game.UI.Windows.Hud;

/// <summary>The HUD's home teleport button, its income dot and the home tutorial's arrow.</summary>
public sealed class HudHomeButton : Behaviour
{
    public const string TutorialKey = "HomeTutorialTutorial";

    [SerializeField] internal Button? teleportButton;
    [SerializeField] internal GameObject? homeButtonNotification;
    [SerializeField] internal GameObject? homeTutorialArrow;

    public Button? TeleportButton => teleportButton;

    public GameObject? HomeButtonNotification => homeButtonNotification;

    public GameObject? HomeTutorialArrow => homeTutorialArrow;
}
