using Emberpath.Game.Save.Platform;

namespace Emberpath.Game.Tests.Save;

/// <summary>A free-space answer chosen by the test: a number of bytes, or a failing query.</summary>
internal sealed class FixedFreeSpace(long bytes, Exception? failure = null) : IFreeSpaceProvider
{
    public static FixedFreeSpace Plenty => new(long.MaxValue);

    public long GetAvailableBytes(string folder) => failure is null ? bytes : throw failure;
}
