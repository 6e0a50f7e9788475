/*
 * Keeps the save document as one named saved game behind ISavedGamesClient, converting it to and
 * from UTF-8 text with VorthaneSerializer. Initialize signs in and records the outcome in
 * IsAvailable; Load opens, reads and parses. Upload and ForceUpload both end in PerformUpload, the
 * first after a cancellable wait. The two share one cancellation source, so a new request of
 * either kind replaces one that is still waiting.
 */
using System.Globalization;
using System.Text;
using Emberpath.Engine.Async;
using Emberpath.Engine.Diagnostics;

namespace Emberpath.Game.Save.Cloud;

/// <summary>
/// The save document as one saved game of the platform's saved-games service: sign-in, load, and uploads
/// debounced by one second.
/// </summary>
public sealed class CloudSaveService : IRemoteSaveService
{
    public const string LogTag = "<color=#008000>[GooglePlaySaveService]";
    public const int SaveDelayMilliseconds = 1000;
    public const string SaveFileName = "game_save";

    private readonly ISavedGamesClient _client;
    private CancellationTokenSource? _cancellationTokenSource;

    public CloudSaveService(ISavedGamesClient client)
    {
        ArgumentNullException.ThrowIfNull(client);
        _client = client;
    }

    /// <summary>
    /// False until a sign-in succeeds; a later Initialize that gets another status sets it back to
    /// false.
    /// </summary>
    public bool IsAvailable { get; private set; }

    public async Task<bool> Initialize()
    {
        var status = await _client.SignIn();
        IsAvailable = status == SignInStatus.Success;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "{0} Initialize: {1}", LogTag, IsAvailable));
        return IsAvailable;
    }

    public async Task<SaveData> Load()
    {
        var open = await _client.Open(SaveFileName);
        if (!open.IsSuccess || open.Value is null)
        {
            // Thrown rather than answered with a new document, so a failed request can't be
            // mistaken for an empty saved game.
            throw new IOException(string.Format(CultureInfo.InvariantCulture, "open saved game failed: {0}", open.Status));
        }

        var read = await _client.Read(open.Value);
        if (!read.IsSuccess)
        {
            throw new IOException(string.Format(CultureInfo.InvariantCulture, "read saved game failed: {0}", read.Status));
        }

        // Null and zero-length content both count as an empty saved game, while content that
        // deserialises to null is an error.
        if (read.Value is not { Length: > 0 } bytes)
        {
            return new SaveData();
        }

        return VorthaneSerializer.Deserialize(Encoding.UTF8.GetString(bytes), "the cloud copy")
            ?? throw new InvalidDataException("cloud save is not parseable");
    }

    /// <summary>
    /// With requests at 0 ms and 400 ms, the first returns false at the second's arrival, and the
    /// second starts uploading at about 1400 ms.
    /// </summary>
    public async Task<bool> Upload(SaveData saveData)
    {
        ArgumentNullException.ThrowIfNull(saveData);
        CancelPending();
        var source = new CancellationTokenSource();
        _cancellationTokenSource = source;
        // Taken before the wait because CancelPending disposes the source, whose Token property
        // would then throw; the copied token still reports the cancellation.
        var token = source.Token;
        try
        {
            await Awaitables.Delay(SaveDelayMilliseconds, DelayType.UnscaledDeltaTime, token);
        }
        catch (OperationCanceledException)
        {
            return false;
        }

        // A newer request in the same frame as the end of this wait replaces it too.
        if (token.IsCancellationRequested)
        {
            return false;
        }

        return await PerformUpload(saveData);
    }

    public Task<bool> ForceUpload(SaveData saveData)
    {
        ArgumentNullException.ThrowIfNull(saveData);
        CancelPending();
        return PerformUpload(saveData);
    }

    /// <summary>
    /// Takes no token: cancellation ends with the wait, and an upload that has started runs on.
    /// </summary>
    private async Task<bool> PerformUpload(SaveData saveData)
    {
        var open = await _client.Open(SaveFileName);
        if (!open.IsSuccess || open.Value is null)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "{0} Upload - Open failed: {1}", LogTag, open.Status));
            return false;
        }

        Task<SavedGameResult<SavedGameMetadata>> commit;
        try
        {
            var description = string.Format(CultureInfo.CurrentCulture, "Saved at {0}", DateTime.UtcNow);

            // Serialised after the open, so the upload holds every change made until then.
            var bytes = Encoding.UTF8.GetBytes(VorthaneSerializer.Serialize(saveData, indented: false));
            commit = _client.Commit(open.Value, description, bytes);
        }
        catch (Exception ex)
        {
            Log.Error("<color=#008000>[GooglePlaySaveService] Upload - Serialize error: " + ex.Message);
            return false;
        }

        var result = await commit;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "{0} Upload result: {1}, status: {2}", LogTag, result.IsSuccess, result.Status));
        return result.IsSuccess;
    }

    private void CancelPending()
    {
        if (_cancellationTokenSource is { } source)
        {
            // Cleared before Cancel, which can run waiting continuations at once, so code they
            // reach doesn't find the old source here.
            _cancellationTokenSource = null;
            source.Cancel();
            source.Dispose();
        }
    }
}
