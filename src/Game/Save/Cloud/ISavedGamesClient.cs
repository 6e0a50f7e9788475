namespace Emberpath.Game.Save.Cloud;

/// <summary>
/// The platform's saved-games service as the cloud store uses it. Answers come back as tasks completed on the
/// main thread.
/// </summary>
public interface ISavedGamesClient
{
    /// <summary>Activates the client and signs the player in.</summary>
    Task<SignInStatus> SignIn();

    /// <summary>Opens a saved game by name, making an empty one when none exists; the newest copy wins a conflict.</summary>
    Task<SavedGameResult<SavedGameMetadata>> Open(string name);

    /// <summary>The saved game's bytes (none or zero bytes for an empty saved game).</summary>
    Task<SavedGameResult<byte[]>> Read(SavedGameMetadata metadata);

    /// <summary>Writes the saved game's bytes with a new description.</summary>
    Task<SavedGameResult<SavedGameMetadata>> Commit(SavedGameMetadata metadata, string description, byte[] data);
}
