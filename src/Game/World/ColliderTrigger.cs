using Emberpath.Engine.Core;
using Emberpath.Engine.Physics;

namespace Emberpath.Game.World;

/// <summary>Relays the trigger entries of the collider on its object, so that hit boxes and zones need not sit on it.</summary>
public sealed class ColliderTrigger : Behaviour
{
    public event Action<Collider>? TriggerEnterEvent;

    /// <summary>Switches the object's own collider; animation events may call it.</summary>
    public void ColliderEnabled(bool isEnabled)
    {
        if (GetComponent<Collider>() is { } collider)
        {
            collider.Enabled = isEnabled;
        }
    }

    protected override void OnTriggerEnter(Collider other) => TriggerEnterEvent?.Invoke(other);
}
