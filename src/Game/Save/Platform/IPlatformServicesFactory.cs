using Emberpath.Game.Save.Cloud;

namespace Emberpath.Game.Save.Platform;

/// <summary>The services that differ per platform build; the save hub needs its cloud store.</summary>
public interface IPlatformServicesFactory
{
    /// <summary>A new cloud store, or none when this build keeps saves on the device only.</summary>
    IRemoteSaveService? CreateRemoteSave();
}
