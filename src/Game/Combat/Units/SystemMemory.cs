namespace Emberpath.Game.Combat.Units;

/// <summary>The device's memory as the runtime sees it.</summary>
public static class SystemMemory
{
    public static long TotalMegabytes() => GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);
}
