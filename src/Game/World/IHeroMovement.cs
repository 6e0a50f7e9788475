namespace Emberpath.Game.World;

/// <summary>What world objects ask of the hero's movement: zones change its pace, windows hold it still.</summary>
public interface IHeroMovement
{
    /// <summary>Multiplies the walking speed while the hero stands in a zone; 1 outside.</summary>
    void SetZoneSpeedMultiplier(float multiplier);

    /// <summary>Halts the hero for <paramref name="reason"/> until the same reason resumes it.</summary>
    void Stop(object reason);

    void Resume(object reason);
}
