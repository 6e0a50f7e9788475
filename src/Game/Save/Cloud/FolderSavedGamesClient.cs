/*
 * Implements the saved-games client on a plain folder, where a saved game's name is its file name
 * and a second file holds the description. SignIn creates the folder, Open reports what is known
 * of a name, and Read and Commit take the resulting metadata but use just its name to find the
 * file again. The work is done synchronously and returned in completed tasks. I/O and access
 * errors become InternalError, while bad arguments to Open, Read and Commit are thrown.
 */
namespace Emberpath.Game.Save.Cloud;

/// <summary>
/// The desktop's stand-in for the saved-games service: each saved game is a file of a folder (another disk,
/// a synchronised folder), with its description beside it. Failures of the folder come back as statuses, as a
/// real service reports them.
/// </summary>
public sealed class FolderSavedGamesClient : ISavedGamesClient
{
    /// <summary>
    /// Appended to the whole file name, so "game_save" has its description in
    /// "game_save.description".
    /// </summary>
    public const string DescriptionSuffix = ".description";
    private const string TemporarySuffix = ".tmp";

    private readonly string _folder;

    public FolderSavedGamesClient(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        // Made absolute once, so a later change of the working directory doesn't move the saves.
        _folder = Path.GetFullPath(folder);
    }

    public string Folder => _folder;

    public Task<SignInStatus> SignIn()
    {
        try
        {
            // Does nothing when the folder already exists, so signing in again is harmless to its
            // content.
            Directory.CreateDirectory(_folder);
            return Task.FromResult(SignInStatus.Success);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Task.FromResult(SignInStatus.InternalError);
        }
    }

    public Task<SavedGameResult<SavedGameMetadata>> Open(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!Directory.Exists(_folder))
        {
            // The folder went away (an unplugged drive): the service cannot be reached.
            return Task.FromResult(SavedGameResult<SavedGameMetadata>.Failure(SavedGameRequestStatus.InternalError));
        }

        try
        {
            // An invalid name throws ArgumentException, which the filter below lets through: it is
            // a caller's mistake, not a failure of the folder.
            var path = PathOf(name);
            var description = File.Exists(path + DescriptionSuffix) ? File.ReadAllText(path + DescriptionSuffix) : null;
            // No file is created for an unknown name; it succeeds with a null description and
            // time, and the first Commit creates the file.
            DateTime? modified = File.Exists(path) ? File.GetLastWriteTimeUtc(path) : null;
            return Task.FromResult(SavedGameResult<SavedGameMetadata>.Success(new SavedGameMetadata(name, description, modified)));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return Task.FromResult(SavedGameResult<SavedGameMetadata>.Failure(SavedGameRequestStatus.InternalError));
        }
    }

    public Task<SavedGameResult<byte[]>> Read(SavedGameMetadata metadata)
    {
        ArgumentNullException.ThrowIfNull(metadata);
        try
        {
            var path = PathOf(metadata.Name);
            // A missing file reads as zero bytes with success, which CloudSaveService.Load turns
            // into a new document.
            var bytes = File.Exists(path) ? File.ReadAllBytes(path) : [];
            return Task.FromResult(SavedGameResult<byte[]>.Success(bytes));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return Task.FromResult(SavedGameResult<byte[]>.Failure(SavedGameRequestStatus.InternalError));
        }
    }

    public Task<SavedGameResult<SavedGameMetadata>> Commit(SavedGameMetadata metadata, string description, byte[] data)
    {
        ArgumentNullException.ThrowIfNull(metadata);
        ArgumentNullException.ThrowIfNull(data);
        try
        {
            var path = PathOf(metadata.Name);
            // The data goes first: if writing it fails, the old description stays beside the old
            // bytes.
            WriteAtomically(path, data);
            File.WriteAllText(path + DescriptionSuffix, description);
            return Task.FromResult(SavedGameResult<SavedGameMetadata>.Success(
                new SavedGameMetadata(metadata.Name, description, File.GetLastWriteTimeUtc(path))));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return Task.FromResult(SavedGameResult<SavedGameMetadata>.Failure(SavedGameRequestStatus.InternalError));
        }
    }

    private string PathOf(string name)
    {
        // A saved game's name is a file name, never a path out of the folder.
        if (name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || name is "." or "..")
        {
            throw new ArgumentException($"'{name}' is not a saved game name.", nameof(name));
        }

        return Path.Combine(_folder, name);
    }

    private static void WriteAtomically(string path, byte[] data)
    {
        // Placed beside the target so that the move is a rename within one folder; FileMode.Create
        // overwrites a leftover from an interrupted write.
        var temporary = path + TemporarySuffix;
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(data);
            // Forced to disk before the rename, so the target's name doesn't come to stand for
            // bytes that were still in a cache.
            stream.Flush(flushToDisk: true);
        }

        // Runs after the using block has closed the stream, since a file held open with
        // FileShare.None can't be moved on Windows. Until this step the target keeps its old
        // content.
        File.Move(temporary, path, overwrite: true);
    }
}
