using Emberpath.Engine.Core;
using Emberpath.Engine.Physics;

namespace Emberpath.Game.World.Checkpoints;

/// <summary>
/// A trigger volume the hero's interaction volume walks into. Its key names one of the chapter's checkpoints,
/// which holds the position the hero is placed at.
/// </summary>
public sealed class Checkpoint : Behaviour
{
    /// <summary>The tag of the hero's interaction volume, the only collider a checkpoint answers.</summary>
    public const string PlayerInteractionTag = "Player Interaction";

    public string checkPointKey = string.Empty;

    public string CheckPointKey => checkPointKey;

    public event Action<Checkpoint>? TriggeredEvent;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(PlayerInteractionTag))
        {
            TriggeredEvent?.Invoke(this);
        }
    }
}
