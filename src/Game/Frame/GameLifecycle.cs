using Emberpath.Engine.Core;

namespace Emberpath.Game.Frame;

/// <summary>
/// Turns the engine's application notifications into four plain events, so services that are not components
/// can follow pause, resume, focus loss and quit.
/// </summary>
public sealed class GameLifecycle : Behaviour
{
    public event Action? PauseEvent;

    public event Action? ResumeEvent;

    public event Action? FocusLostEvent;

    public event Action? QuitEvent;

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            PauseEvent?.Invoke();
        }
        else
        {
            ResumeEvent?.Invoke();
        }
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused)
        {
            FocusLostEvent?.Invoke();
        }
    }

    protected override void OnApplicationQuit() => QuitEvent?.Invoke();
}
