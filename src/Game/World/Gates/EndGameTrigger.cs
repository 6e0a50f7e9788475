/*
 * Waits for a collider with the hero's interaction tag, then gets the EndgameWindow from
 * WindowsManager and shows it; Inject has to run before that entry.
 */
using Emberpath.Engine.Async;
using Emberpath.Engine.Core;
using Emberpath.Engine.Physics;
using Emberpath.Game.UI;
using Emberpath.Game.World.Checkpoints;

namespace Emberpath.Game.World.Gates;

/// <summary>Announces the end of the content the first time the hero walks in during a visit.</summary>
public sealed class EndGameTrigger : Behaviour
{
    private bool _isTriggered;
    private WindowsManager _windowsManager = null!;

    public bool IsTriggered => _isTriggered;

    public void Inject(WindowsManager windowsManager) => _windowsManager = windowsManager;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_isTriggered || !other.GameObject.CompareTag(Checkpoint.PlayerInteractionTag))
        {
            return;
        }

        // Set before the window is requested, so walking out and in again while it loads does not
        // ask for it twice.
        _isTriggered = true;
        ShowAsync().Forget();
    }

    private async Task ShowAsync()
    {
        var window = await _windowsManager.GetWindowAsync<EndgameWindow>();
        window.ShowWindow();
    }
}
