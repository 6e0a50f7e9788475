namespace Emberpath.Game.Platform.Review;

/// <summary>
/// The one event of the chapter's event bus that the rating prompt listens to; the bus implements it, so the prompt
/// needs nothing of the world.
/// </summary>
public interface IBossKillEvents
{
    event Action? BossKillEvent;
}
