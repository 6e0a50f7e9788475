namespace Emberpath.Game.Save.Cloud;

/// <summary>A copy of the save document kept away from the device.</summary>
public interface IRemoteSaveService
{
    /// <summary>Signs in; true when signed in.</summary>
    Task<bool> Initialize();

    /// <summary>The remote document (an empty copy gives a new empty document); fails when it cannot be opened, read or parsed.</summary>
    Task<SaveData> Load();

    /// <summary>A debounced upload; true when written, false when a newer request replaced it or the write failed.</summary>
    Task<bool> Upload(SaveData saveData);

    /// <summary>Uploads now, replacing a debounced request.</summary>
    Task<bool> ForceUpload(SaveData saveData);

    /// <summary>Signed in.</summary>
    bool IsAvailable { get; }

    /// <summary>When true the hub keeps no local file and writes every save to this store.</summary>
    bool IsSoleStorage => false;
}
