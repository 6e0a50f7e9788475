using Emberpath.Game.Combat.Enemies;
using Emberpath.Game.Tests.Startup;

namespace Emberpath.Game.Tests.World.Spawning;

/// <summary>The enemies the chapter's spawner has put out, found by their spawn point's unique id.</summary>
internal static class SpawnedUnits
{
    /// <summary>Every enemy that has come out of a spawn point, living or back in its pool.</summary>
    public static List<EnemyController> All(BootedGame game) => game.Host.Run(() =>
        game.Host.Runtime.Scenes.FindObjectsOfType<EnemyController>(includeInactive: true)
            .Where(u => u.UniqueId.Length > 0).ToList());

    /// <summary>The unit the point made last, or none before it has spawned.</summary>
    public static EnemyController? At(BootedGame game, string uniqueId) => All(game).FirstOrDefault(u => u.UniqueId == uniqueId);

    /// <summary>Steps until every listed point has a living unit; those units, in the order asked.</summary>
    public static List<EnemyController> WaitFor(BootedGame game, int frames, params string[] uniqueIds)
    {
        Assert.True(game.Host.StepUntil(() => uniqueIds.All(id => At(game, id) is { IsAlive: true }), frames),
            "not spawned: " + string.Join(", ", uniqueIds.Where(id => At(game, id) is null)) + "\n" + game.LogText());
        return uniqueIds.Select(id => At(game, id)!).ToList();
    }
}
