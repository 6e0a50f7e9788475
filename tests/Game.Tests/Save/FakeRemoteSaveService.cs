using Emberpath.Engine.Async;
using Emberpath.Game.Save;
using Emberpath.Game.Save.Cloud;

namespace Emberpath.Game.Tests.Save;

/// <summary>A scripted cloud store: how long sign-ins take and what they answer, what loads give, what was uploaded.</summary>
internal sealed class FakeRemoteSaveService : IRemoteSaveService
{
    /// <summary>Real seconds each sign-in takes, in call order; the last one repeats.</summary>
    public List<double> SignInSeconds { get; } = [0];

    public bool SignInResult { get; set; } = true;

    public bool SignInFails { get; set; }

    /// <summary>The cloud copy; none loads as a new empty document.</summary>
    public SaveData? CloudCopy { get; set; }

    public bool LoadFails { get; set; }

    public bool IsSoleStorage { get; set; }

    public bool IsAvailable { get; private set; }

    public int SignInCalls { get; private set; }

    public int LoadCalls { get; private set; }

    /// <summary>The save counter of each debounced upload request, at the moment it was made.</summary>
    public List<ulong> Uploads { get; } = [];

    public List<ulong> ForcedUploads { get; } = [];

    public async Task<bool> Initialize()
    {
        var seconds = SignInSeconds[Math.Min(SignInCalls, SignInSeconds.Count - 1)];
        SignInCalls++;
        if (seconds > 0)
        {
            await Awaitables.Delay(TimeSpan.FromSeconds(seconds), DelayType.UnscaledDeltaTime);
        }

        if (SignInFails)
        {
            throw new InvalidOperationException("sign-in broke");
        }

        IsAvailable = SignInResult;
        return SignInResult;
    }

    public Task<SaveData> Load()
    {
        LoadCalls++;
        return LoadFails
            ? Task.FromException<SaveData>(new IOException("read saved game failed: InternalError"))
            : Task.FromResult(CloudCopy ?? new SaveData());
    }

    public Task<bool> Upload(SaveData saveData)
    {
        Uploads.Add(saveData.ID);
        return Task.FromResult(true);
    }

    public Task<bool> ForceUpload(SaveData saveData)
    {
        ForcedUploads.Add(saveData.ID);
        return Task.FromResult(true);
    }
}
