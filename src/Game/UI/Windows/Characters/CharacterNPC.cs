using Emberpath.Engine.Async;
using Emberpath.Engine.Core;
using Emberpath.Engine.Physics;
using Emberpath.Game.Frame;

namespace Emberpath.Game.UI.Windows.Characters;

/// <summary>
/// A character of the world that opens its window when the hero walks into it. Every entry of the hero's
/// interaction collider opens it again; there is no cooldown.
/// </summary>
public abstract class CharacterNPC : Behaviour
{
    public const string PLAYER_TAG = "Player Interaction";

    /// <summary>The tag of the collider that opens the window.</summary>
    public string interactTag = PLAYER_TAG;

    protected WindowsManager WindowsManager { get; private set; } = null!;

    public void Inject(WindowsManager windowsManager) => WindowsManager = windowsManager;

    /// <summary>Gets the character's window and shows it.</summary>
    protected abstract Task ShowWindowAsync();

    protected virtual string InteractTag => interactTag;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(InteractTag))
        {
            OpenAsync().Forget();
        }
    }

    private async Task OpenAsync()
    {
        try
        {
            await ShowWindowAsync();
        }
        catch (Exception ex) when (ex is not OperationCanceledException)
        {
            // A window that cannot be made ends the opening; the next entry tries again.
            GameLog.Error($"[{GetType().Name}] The window did not open: {ex.Message}", GameObject);
        }
    }
}
