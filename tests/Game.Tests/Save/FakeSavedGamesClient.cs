/*
 * Answers saved-game requests from memory, using statuses that a test sets beforehand. Opening,
 * reading and committing each check a status of their own, so a test can let the open succeed and
 * make a later step fail. A successful commit replaces the bytes and the description, which later
 * reads and opens then give back.
 */
using Emberpath.Engine.Async;
using Emberpath.Game.Save.Cloud;

namespace Emberpath.Game.Tests.Save;

/// <summary>A saved-games service in memory whose requests can fail with a chosen status or answer late.</summary>
internal sealed class FakeSavedGamesClient : ISavedGamesClient
{
    public SignInStatus SignInStatus { get; set; } = SignInStatus.Success;

    public SavedGameRequestStatus OpenStatus { get; set; } = SavedGameRequestStatus.Success;

    public SavedGameRequestStatus ReadStatus { get; set; } = SavedGameRequestStatus.Success;

    public SavedGameRequestStatus CommitStatus { get; set; } = SavedGameRequestStatus.Success;

    /// <summary>Real seconds an open takes before it answers.</summary>
    public double OpenSeconds { get; set; }

    /// <summary>The saved game's bytes; none for a player who never saved.</summary>
    public byte[]? Stored { get; set; }

    public string? Description { get; private set; }

    public int Commits { get; private set; }

    public Task<SignInStatus> SignIn() => Task.FromResult(SignInStatus);

    public async Task<SavedGameResult<SavedGameMetadata>> Open(string name)
    {
        if (OpenSeconds > 0)
        {
            // The status is looked at after the wait, so a test can change the answer while the
            // open is still pending.
            await Awaitables.Delay(TimeSpan.FromSeconds(OpenSeconds), DelayType.UnscaledDeltaTime);
        }

        return OpenStatus == SavedGameRequestStatus.Success
            ? SavedGameResult<SavedGameMetadata>.Success(new SavedGameMetadata(name, Description, null))
            : SavedGameResult<SavedGameMetadata>.Failure(OpenStatus);
    }

    /// <summary>
    /// With nothing stored this is a success with an empty array, not a failure.
    /// </summary>
    public Task<SavedGameResult<byte[]>> Read(SavedGameMetadata metadata) =>
        Task.FromResult(ReadStatus == SavedGameRequestStatus.Success
            ? SavedGameResult<byte[]>.Success(Stored ?? [])
            : SavedGameResult<byte[]>.Failure(ReadStatus));

    public Task<SavedGameResult<SavedGameMetadata>> Commit(SavedGameMetadata metadata, string description, byte[] data)
    {
        // A failing commit returns before the counter, bytes and description change, so what was
        // stored earlier stays readable.
        if (CommitStatus != SavedGameRequestStatus.Success)
        {
            return Task.FromResult(SavedGameResult<SavedGameMetadata>.Failure(CommitStatus));
        }

        Commits++;
        Stored = data;
        Description = description;
        return Task.FromResult(SavedGameResult<SavedGameMetadata>.Success(metadata with { Description = description }));
    }
}
