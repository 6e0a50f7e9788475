using Emberpath.Game.Frame.Configuration.Units;
using Emberpath.Game.Platform.Review;
using Emberpath.Game.Quests;
using Emberpath.Game.World.Spawning;

namespace Emberpath.Game.World.Events;

/// <summary>
/// The event bus of the loaded chapter scene. Units, the hero and world objects report what happens in the level;
/// loot, quests, offers, the rating prompt and the play state listen. Raising an event nobody listens to does nothing,
/// and a raise calls the handlers as they stood when it began.
/// </summary>
public sealed class LevelEvents : IBossKillEvents
{
    private MiniQuestEvents _miniQuestEvents = null!;

    public event Action? PlayerDeadEvent;

    /// <summary>The hero was killed by a boss; the boss's unit id.</summary>
    public event Action<string>? PlayerKilledByBossEvent;

    public event Action? PlayerRespawnEvent;

    public event Action? BossKillEvent;

    public event Action<ISpawnable>? UnitDeadEvent;

    public event Action<ISpawnable>? UnitSpawnEvent;

    /// <summary>The hero must be sent back to the current checkpoint.</summary>
    public event Action? TeleportToBaseEvent;

    /// <summary>A quest-loot pickup with this id was collected.</summary>
    public event Action<string>? QuestLootEvent;

    public event Action? HubTriggerEvent;

    /// <summary>The level is being left. Its listeners outlive <see cref="ExitLevel"/>.</summary>
    public event Action? ExitLevelEvent;

    public void Inject(MiniQuestEvents miniQuestEvents)
    {
        _miniQuestEvents = miniQuestEvents;
    }

    public void InvokePlayerDead() => PlayerDeadEvent?.Invoke();

    public void InvokePlayerKilledByBoss(string bossNameId) => PlayerKilledByBossEvent?.Invoke(bossNameId);

    /// <summary>Called when the hero has been put back at its respawn point, before its controls resume.</summary>
    public void InvokePlayerRespawn() => PlayerRespawnEvent?.Invoke();

    /// <summary>The unit-dead event, then one enemy kill for the quests, then, for a boss, the boss kill.</summary>
    public void InvokeUnitDead(ISpawnable enemy)
    {
        UnitDeadEvent?.Invoke(enemy);
        _miniQuestEvents.EnemyDead();
        if (enemy.GetCurrentData() is EnemyData { IsBoss: true })
        {
            InvokeBossKill();
        }
    }

    /// <summary>A boss death thus reaches the quests twice: as an enemy death and as a boss kill.</summary>
    public void InvokeBossKill()
    {
        BossKillEvent?.Invoke();
        _miniQuestEvents.BossKill();
    }

    public void InvokeUnitSpawn(ISpawnable enemy) => UnitSpawnEvent?.Invoke(enemy);

    public void InvokeQuestLoot(string id) => QuestLootEvent?.Invoke(id);

    public void InvokeTeleportToBase() => TeleportToBaseEvent?.Invoke();

    public void InvokeHubTriggerEnter() => HubTriggerEvent?.Invoke();

    /// <summary>Drops every listener of the level's events, then raises <see cref="ExitLevelEvent"/>.</summary>
    public void ExitLevel()
    {
        PlayerDeadEvent = null;
        PlayerKilledByBossEvent = null;
        PlayerRespawnEvent = null;
        BossKillEvent = null;
        UnitDeadEvent = null;
        UnitSpawnEvent = null;
        TeleportToBaseEvent = null;
        QuestLootEvent = null;
        HubTriggerEvent = null;
        ExitLevelEvent?.Invoke();
    }
}
