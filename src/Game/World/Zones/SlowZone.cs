/*
 * Entering and leaving both go through SetMultiplier, which hands the hero's movement
 * slowMultiplier on entry and 1 on exit.
 */
using Emberpath.Engine.Core;
using Emberpath.Engine.Physics;

namespace Emberpath.Game.World.Zones;

/// <summary>Slows the hero's walk while it stands in the zone.</summary>
public sealed class SlowZone : Behaviour
{
    public float slowMultiplier = 0.5f;
    public string playerTag = "Hero";

    protected override void OnTriggerEnter(Collider other) => SetMultiplier(other, slowMultiplier);

    protected override void OnTriggerExit(Collider other) => SetMultiplier(other, 1f);

    private void SetMultiplier(Collider other, float multiplier)
    {
        // The tagged collider may sit on a child object, so the movement is looked up through its
        // parents.
        if (other.GameObject.CompareTag(playerTag) && other.GameObject.GetComponentInParent<IHeroMovement>() is { } movement)
        {
            movement.SetZoneSpeedMultiplier(multiplier);
        }
    }
}
