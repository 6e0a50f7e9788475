using Emberpath.Engine.Core;
using Emberpath.Engine.UI;

namespace Emberpath.Game.UI.Windows.Hud;

/// <summary>
/// The timed gold gift on the HUD: the button with its amount and the bar that runs down while it is offered.
/// Hidden until its first showing.
/// </summary>
public sealed class HudAdsRewardButton : Behaviour
{
    [SerializeField] internal Button? adsRewardButton;
    [SerializeField] internal Text? rewardAmount;
    [SerializeField] internal Slider? timer;
    [SerializeField] internal float scaleAnim = 1.08f;
    [SerializeField] internal float durationAnim = 0.45f;
    [SerializeField] internal float displayingAdTime = 8f;
    [SerializeField] internal float showCooldown = 40f;

    public Button? AdsRewardButton => adsRewardButton;

    public Text? RewardAmount => rewardAmount;

    public Slider? Timer => timer;

    protected override void Start() => GameObject.SetActive(false);
}
