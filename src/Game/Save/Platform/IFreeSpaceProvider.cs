namespace Emberpath.Game.Save.Platform;

/// <summary>The platform's answer to how much storage the application may still use.</summary>
public interface IFreeSpaceProvider
{
    /// <summary>Bytes available to the application on the file system of the folder; throws when the platform cannot tell.</summary>
    long GetAvailableBytes(string folder);
}
