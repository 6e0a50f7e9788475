using System.Diagnostics.CodeAnalysis;
using Emberpath.Engine;
using Emberpath.Engine.Async;
using Emberpath.Game.Frame;
using Emberpath.Game.Save.Cloud;
using Emberpath.Game.Save.Local;
using Emberpath.Game.Save.Platform;

namespace Emberpath.Game.Save;

/// <summary>
/// The save hub: owns the running save, the local store and, when one signs in, the cloud store. At start-up it
/// keeps whichever copy has the higher save counter; afterwards it writes locally on request, uploads when the
/// cloud may be written, and keeps trying to reach a cloud that was not there at start-up without ever
/// overwriting a cloud save that has more progress.
/// </summary>
public sealed class StateProvider
{
    /// <summary>Sign-in limit at start-up and per reconnection, in game time.</summary>
    public const double CloudTimeout = 5.0;

    /// <summary>Sign-in limit at start-up for a store that holds the only copy, in game time.</summary>
    public const double SoleStorageTimeout = 30.0;

    public const double CloudRetryIntervalSeconds = 60.0;
    public const int CloudRetryMaxAttempts = 20;

    private readonly ILocalSaveService _localSaveService;
    private SaveData? _saveData;
    private GameLifecycle? _gameLifecycle;
    private IRemoteSaveService? _cloudSaveService;
    private bool _cloudOnly;
    private bool _cloudReadFailed;
    private IRemoteSaveService? _cloudServiceCandidate;
    private CancellationTokenSource? _cloudRetryCts;
    private bool _cloudRetryRunning;
    private bool _cloudRetryBusy;
    private bool _cloudConflict;
    private bool _initStarted;

    /// <summary>The hub of a running game: the save file in the engine's data folder, gated by the drive's free space.</summary>
    public StateProvider(EngineRuntime runtime)
        : this(new LocalSaveService(runtime.Options.DataFolder, new DriveFreeSpaceProvider()))
    {
    }

    public StateProvider(ILocalSaveService localSaveService)
    {
        ArgumentNullException.ThrowIfNull(localSaveService);
        _localSaveService = localSaveService;
    }

    /// <summary>The running save has been resolved.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>Raised once, when the running save has been resolved; handlers run in the order they were added.</summary>
    public event Action? InitializedEvent;

    /// <summary>A cloud store is adopted, signed in, and its copy was readable at start-up.</summary>
    public bool CanWriteCloud => _cloudSaveService is { IsAvailable: true } && !_cloudReadFailed;

    public void Inject(GameLifecycle gameLifecycle)
    {
        ArgumentNullException.ThrowIfNull(gameLifecycle);
        _gameLifecycle = gameLifecycle;
    }

    /// <summary>Runs the callback now when the save is resolved, else when it is (in the order callbacks were added).</summary>
    internal void WhenInitialized(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (IsInitialized)
        {
            callback();
        }
        else
        {
            InitializedEvent += callback;
        }
    }

    /// <summary>The section found in the running save, or the one <paramref name="create"/> makes; registered either way.</summary>
    internal T Adopt<T>(string sectionId, Func<T> create) where T : class, IState
    {
        var state = TryGetState<T>(sectionId, out var found) ? found : create();
        RegisterState(sectionId, state);
        return state;
    }

    /// <summary>Resolves the running save, sets every waiting service up and starts keeping the cloud in step.</summary>
    public async Task Init(IRemoteSaveService? cloudService)
    {
        if (_initStarted)
        {
            throw new InvalidOperationException("The save hub is initialised once per run.");
        }

        _initStarted = true;
        if (cloudService is not null)
        {
            _cloudServiceCandidate = cloudService;
            await InitCloud(cloudService);
        }

        _saveData = await ResolveActualSave();
        IsInitialized = true;
        var initialized = InitializedEvent;
        InitializedEvent = null;
        initialized?.Invoke();

        if (_gameLifecycle is { } lifecycle)
        {
            lifecycle.PauseEvent += OnApplicationLeaving;
            lifecycle.FocusLostEvent += OnApplicationLeaving;
            lifecycle.ResumeEvent += OnResume;
            lifecycle.QuitEvent += OnQuit;
        }

        if (_cloudSaveService is null)
        {
            StartCloudRetry();
        }
    }

    public bool TryGetState<T>(string sectionId, [MaybeNullWhen(false)] out T state) where T : class, IState =>
        RunningSave.TryGetState(sectionId, out state);

    /// <summary>Makes the state the section's entry in the running save, so every later write holds it.</summary>
    public void RegisterState<T>(string sectionId, T? state) where T : class, IState
    {
        ArgumentNullException.ThrowIfNull(sectionId);
        if (state is not null)
        {
            RunningSave.States[sectionId] = state;
        }
    }

    /// <summary>A save request after a change: the counter rises and a write is scheduled.</summary>
    public void SaveLocal()
    {
        if (_saveData is null)
        {
            return;
        }

        _saveData.ID++;
        if (!_cloudOnly)
        {
            _localSaveService.Save(_saveData);
        }
        else if (CanWriteCloud)
        {
            _cloudSaveService!.Upload(_saveData).Forget();
        }
    }

    /// <summary>A debounced upload, when the cloud may be written.</summary>
    public void SaveCloud()
    {
        if (_saveData is not null && CanWriteCloud)
        {
            _cloudSaveService!.Upload(_saveData).Forget();
        }
    }

    /// <summary>An immediate local write followed by a rotation of the backups (a forced upload for a cloud-only save).</summary>
    public void CreateBackup()
    {
        if (_saveData is null)
        {
            return;
        }

        if (!_cloudOnly)
        {
            _localSaveService.ForceSave(_saveData);
            _localSaveService.CreateBackup(_saveData);
        }
        else if (CanWriteCloud)
        {
            _cloudSaveService!.ForceUpload(_saveData).Forget();
        }
    }

    private SaveData RunningSave =>
        _saveData ?? throw new InvalidOperationException("The running save is not resolved yet; wait for InitializedEvent.");

    private async Task InitCloud(IRemoteSaveService cloudService)
    {
        var limit = cloudService.IsSoleStorage ? SoleStorageTimeout : CloudTimeout;
        if (await SignInWithin(cloudService, limit))
        {
            _cloudSaveService = cloudService;
            _cloudOnly = cloudService.IsSoleStorage;
        }
    }

    /// <summary>True when the store signed in within the limit of game time; a failure counts as a time-out.</summary>
    private static async Task<bool> SignInWithin(IRemoteSaveService store, double seconds)
    {
        Task<bool> signIn;
        try
        {
            signIn = store.Initialize();
        }
        catch (Exception)
        {
            return false;
        }

        using var limitSource = new CancellationTokenSource();
        var limit = Awaitables.Delay(TimeSpan.FromSeconds(seconds), DelayType.DeltaTime, limitSource.Token);
        var first = await Task.WhenAny(signIn, limit);
        limitSource.Cancel();
        if (first != signIn || !signIn.IsCompletedSuccessfully)
        {
            // A late or failed sign-in is ignored, and so is its failure.
            _ = signIn.ContinueWith(static t => _ = t.Exception, CancellationToken.None,
                TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
            return false;
        }

        return signIn.Result;
    }

    private async Task<SaveData> ResolveActualSave()
    {
        SaveData? cloud = null;
        if (_cloudSaveService is { } store)
        {
            try
            {
                cloud = await store.Load();
            }
            catch (Exception)
            {
                // Never overwrite a cloud save we could not read: no cloud writes for the rest of the run.
                _cloudReadFailed = true;
            }
        }

        if (_cloudOnly)
        {
            return cloud ?? new SaveData();
        }

        var local = await _localSaveService.Load();
        SaveData result;
        var upload = false;
        if (local is not null)
        {
            if (cloud is not null && cloud.ID > local.ID)
            {
                result = cloud;
            }
            else
            {
                result = local;
                upload = true;
            }
        }
        else
        {
            result = cloud ?? new SaveData();
        }

        if (upload && CanWriteCloud)
        {
            _cloudSaveService!.Upload(result).Forget();
        }

        return result;
    }

    private void OnApplicationLeaving()
    {
        FlushLocal();
        SaveCloudForce();
    }

    private void OnQuit() => FlushLocal();

    // Whatever is still waiting in the debounce is written before the application may be gone.
    private void FlushLocal()
    {
        if (_saveData is not null && !_cloudOnly)
        {
            _localSaveService.FlushPendingSave();
        }
    }

    private void SaveCloudForce()
    {
        if (_saveData is not null && CanWriteCloud)
        {
            _cloudSaveService!.ForceUpload(_saveData).Forget();
        }
    }

    private void StartCloudRetry()
    {
        if (_cloudServiceCandidate is null || _cloudRetryRunning)
        {
            return;
        }

        _cloudRetryRunning = true;
        _cloudRetryCts = new CancellationTokenSource();
        RetryCloudLoop(_cloudRetryCts.Token).Forget();
    }

    private async Task RetryCloudLoop(CancellationToken cancellationToken)
    {
        for (var attempt = 1; attempt <= CloudRetryMaxAttempts; attempt++)
        {
            try
            {
                await Awaitables.Delay(TimeSpan.FromSeconds(CloudRetryIntervalSeconds), DelayType.UnscaledDeltaTime, cancellationToken);
            }
            catch (OperationCanceledException)
            {
                return;
            }

            if (cancellationToken.IsCancellationRequested || _cloudSaveService is not null || _cloudConflict)
            {
                return;
            }

            await TryReconnectCloud();
        }
    }

    private void OnResume()
    {
        if (_cloudSaveService is null && !_cloudConflict)
        {
            TryReconnectCloud().Forget();
        }
    }

    private async Task TryReconnectCloud()
    {
        if (_cloudRetryBusy || _cloudSaveService is not null || _cloudConflict)
        {
            return;
        }

        await ReconnectCloudInternal();
    }

    private void StopCloudRetry()
    {
        _cloudRetryRunning = false;
        if (_cloudRetryCts is { } source)
        {
            _cloudRetryCts = null;
            source.Cancel();
            source.Dispose();
        }
    }

    private async Task ReconnectCloudInternal()
    {
        if (_cloudServiceCandidate is not { } candidate || _saveData is null)
        {
            return;
        }

        _cloudRetryBusy = true;
        try
        {
            if (!await SignInWithin(candidate, CloudTimeout))
            {
                return;
            }

            SaveData cloud;
            try
            {
                cloud = await candidate.Load();
            }
            catch (Exception)
            {
                return;
            }

            if (cloud is not null && !SaveProgressComparer.IsAheadByLevel(_saveData, cloud))
            {
                // The cloud holds as much progress as this device or more: leave it alone for the run.
                _cloudConflict = true;
                StopCloudRetry();
                return;
            }

            _cloudSaveService = candidate;
            _cloudOnly = candidate.IsSoleStorage;
            _cloudReadFailed = false;
            StopCloudRetry();
            await candidate.Upload(_saveData);
        }
        finally
        {
            _cloudRetryBusy = false;
        }
    }
}
