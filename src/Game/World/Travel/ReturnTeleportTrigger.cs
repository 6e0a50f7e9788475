using Emberpath.Engine.Async;
using Emberpath.Engine.Core;
using Emberpath.Engine.Physics;
using Emberpath.Game.UI;

namespace Emberpath.Game.World.Travel;

/// <summary>The home base's teleport: the hero walking in is offered the way back to the road.</summary>
public sealed class ReturnTeleportTrigger : Behaviour
{
    public const string PLAYER_TAG = "Player Interaction";

    private WindowsManager _windowsManager = null!;

    public void Inject(WindowsManager windowsManager) => _windowsManager = windowsManager;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(PLAYER_TAG))
        {
            ShowAsync().Forget();
        }
    }

    private async Task ShowAsync()
    {
        var window = await _windowsManager.GetWindowAsync<ReturnTeleportWindow>();
        window.ShowWindow();
    }
}
