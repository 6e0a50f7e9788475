using Emberpath.Game.Save.Cloud;

namespace Emberpath.Game.Save.Platform;

/// <summary>The desktop build: the cloud saved game is a folder, used only when one is given.</summary>
public sealed class DesktopPlatformServicesFactory : IPlatformServicesFactory
{
    private readonly string? _cloudFolder;

    public DesktopPlatformServicesFactory(string? cloudFolder = null)
    {
        _cloudFolder = string.IsNullOrWhiteSpace(cloudFolder) ? null : cloudFolder;
    }

    public IRemoteSaveService? CreateRemoteSave() =>
        _cloudFolder is null ? null : new CloudSaveService(new FolderSavedGamesClient(_cloudFolder));
}
