namespace Emberpath.Game.Save.Platform;

/// <summary>The desktop's free space: the drive (or mount) that holds the folder.</summary>
public sealed class DriveFreeSpaceProvider : IFreeSpaceProvider
{
    public long GetAvailableBytes(string folder)
    {
        var full = Path.GetFullPath(folder);

        // Unix finds the mount from any path inside it; Windows wants the drive itself.
        var drive = OperatingSystem.IsWindows() ? Path.GetPathRoot(full) ?? full : full;
        return new DriveInfo(drive).AvailableFreeSpace;
    }
}
