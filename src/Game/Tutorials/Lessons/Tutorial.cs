using Emberpath.Engine.Async;
using Emberpath.Game.Frame;
using Emberpath.Game.UI;

namespace Emberpath.Game.Tutorials.Lessons;

/// <summary>
/// The life every tutorial shares: a start marks it active and loads its windows one after the other; only if it is
/// still active then does it bind them and enter its first step. A finish marks the key complete and stops; a stop
/// hides every pointer, drops every handler, forgets the windows and tells its listeners once.
/// </summary>
public abstract class Tutorial : ITutorial
{
    private bool _isActive;
    private CancellationTokenSource? _cts;

    public event Action? TutorialStopEvent;

    public abstract string Key { get; }

    protected WindowsManager WindowsManager { get; private set; } = null!;

    protected TutorialManager TutorialManager { get; private set; } = null!;

    /// <summary>Cancelled when the tutorial stops or starts again, so a step that waits never acts late.</summary>
    protected CancellationToken Token => _cts?.Token ?? CancellationToken.None;

    public void Inject(WindowsManager windowsManager, TutorialManager tutorialManager)
    {
        WindowsManager = windowsManager;
        TutorialManager = tutorialManager;
    }

    public bool IsTutorialComplete() => TutorialManager.IsTutorialComplete(Key);

    public bool IsTutorialActive() => _isActive;

    public virtual void StartTutorial()
    {
        _isActive = true;
        _cts?.Cancel();
        _cts?.Dispose();
        _cts = new CancellationTokenSource();
        StartAsync(_cts.Token).Forget();
    }

    public void StopTutorial()
    {
        _isActive = false;
        _cts?.Cancel();
        _cts?.Dispose();
        _cts = null;
        Unbind();
        var handlers = TutorialStopEvent;
        TutorialStopEvent = null;
        handlers?.Invoke();
    }

    /// <summary>Loads the windows in order; binds them and enters step 1 only if still active.</summary>
    protected abstract Task BeginAsync(CancellationToken token);

    /// <summary>Removes every handler and pointer the tutorial may have added; tolerates windows never bound or destroyed.</summary>
    protected abstract void Unbind();

    /// <summary>Marks the key complete, then stops.</summary>
    protected void Finish()
    {
        TutorialManager.SetCompleteTutorial(Key);
        StopTutorial();
    }

    protected Task<T> GetWindowAsync<T>() where T : WindowController => WindowsManager.GetWindowAsync<T>();

    private async Task StartAsync(CancellationToken token)
    {
        try
        {
            await BeginAsync(token);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
        }
        catch (Exception ex)
        {
            // The tutorial stays active without a pointer until its flow stops, holding back what waits on it.
            GameLog.Error($"[Tutorial] {Key} could not start: {ex.Message}");
        }
    }
}
