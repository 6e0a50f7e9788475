using Emberpath.Engine.Core;
using Emberpath.Engine.UI;

namespace Emberpath.Game.UI.Windows.Hud;

/// <summary>The HUD's battle-pass button and its notification dot.</summary>
public sealed class HudBattlePassButton : Behaviour
{
    [SerializeField] internal Button? button;
    [SerializeField] internal GameObject? notification;

    public Button? Button => button;

    public GameObject? Notification => notification;

    /// <summary>Called when the HUD first shows.</summary>
    public void Init()
    {
    }
}
