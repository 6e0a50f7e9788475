namespace Emberpath.Game.Save.Local;

/// <summary>The save document in the device's own storage.</summary>
public interface ILocalSaveService
{
    /// <summary>The stored document, or none when no usable local save exists.</summary>
    Task<SaveData?> Load();

    /// <summary>Schedules a write of the document; a later request within the debounce replaces it.</summary>
    void Save(SaveData saveData);

    /// <summary>Cancels a scheduled write and writes now.</summary>
    void ForceSave(SaveData saveData);

    /// <summary>Rotates the backups from the file as it is on disk.</summary>
    void CreateBackup(SaveData saveData);

    /// <summary>Deletes the file and its backups.</summary>
    void RemoveSaves();

    /// <summary>Writes a scheduled write now, when there is one (the application is quitting or going away).</summary>
    void FlushPendingSave();
}
