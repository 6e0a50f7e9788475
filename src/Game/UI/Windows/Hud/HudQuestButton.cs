using Emberpath.Engine.Core;
using Emberpath.Engine.UI;

namespace Emberpath.Game.UI.Windows.Hud;

/// <summary>The HUD's quest journal button and its notification dot.</summary>
public sealed class HudQuestButton : Behaviour
{
    [SerializeField] internal Button? questButton;
    [SerializeField] internal GameObject? questNotification;

    private HudWindow? _hud;

    public Button? QuestButton => questButton;

    public GameObject? QuestNotification => questNotification;

    /// <summary>The owning HUD, set when the HUD first shows.</summary>
    public HudWindow? Hud => _hud;

    public void Init(HudWindow hud) => _hud = hud;
}
