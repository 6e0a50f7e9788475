namespace Emberpath.Game.Save.States;

/// <summary>One saved spawn point: when it may come back (UTC; the default is none) and how often it has died.</summary>
public sealed class SpawnState
{
    public DateTime RespawnTime;

    public int DeadCount;
}
