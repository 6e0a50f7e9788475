namespace Emberpath.Game.World.Loot;

/// <summary>A unit that may throw its loot towards the hero rather than all around (a destructible prop).</summary>
public interface ILootThrower
{
    bool DropLootTowardsPlayer { get; }
}
