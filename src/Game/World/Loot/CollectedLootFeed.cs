namespace Emberpath.Game.World.Loot;

/// <summary>
/// The application's news of pickups the hero has collected, after their content was credited: the HUD follows it
/// to send its flying icons from where the pickup ended.
/// </summary>
public sealed class CollectedLootFeed
{
    public event Action<CollectedLoot>? CollectedEvent;

    public void InvokeCollected(CollectedLoot loot) => CollectedEvent?.Invoke(loot);
}
