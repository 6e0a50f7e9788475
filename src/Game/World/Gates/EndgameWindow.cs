using Emberpath.Engine;
using Emberpath.Engine.UI;
using Emberpath.Game.UI;

namespace Emberpath.Game.World.Gates;

/// <summary>The end of the content for now; it holds the hero still until it is closed.</summary>
public sealed class EndgameWindow : WindowController
{
    public Button? closeButton;

    private IHeroMovement? _playerMovingController;

    protected override void OnEnable()
    {
        _playerMovingController = Runtime.Scenes.FindObjectOfType<IHeroMovement>();
        closeButton?.OnClick.AddListener(HideWindow);
        _playerMovingController?.Stop(this);
    }

    protected override void OnDisable()
    {
        closeButton?.OnClick.RemoveAllListeners();
        _playerMovingController?.Resume(this);
        _playerMovingController = null;
    }

    private static EngineRuntime Runtime => EngineRuntime.Current;
}
