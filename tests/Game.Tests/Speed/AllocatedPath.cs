namespace Emberpath.Game.Tests.Speed;

/// <summary>The hot paths of play whose steady state allocates nothing.</summary>
public enum AllocatedPath
{
    /// <summary>A frame of chapter 1 with a crowd fighting the hero.</summary>
    CombatFrame,

    /// <summary>A chapter's largest spawn wave, every unit out of a warm pool within one frame.</summary>
    SpawnWave,

    /// <summary>A burst of gold pickups from the drop to the last one collected.</summary>
    PickupCycle,
}
