namespace Emberpath.Game.World.Zones;

/// <summary>Where a heal zone heals: a percentage of the receiver's maximum health, shown as a heal.</summary>
public interface IHealPercentReceiver
{
    void HealPercent(int percent);
}
