using Emberpath.Engine.Diagnostics;
using Rl = Raylib_cs.Raylib;

namespace Emberpath.Engine.Raylib;

/// <summary>
/// Keeps the loop to the display's refresh where the swap does not wait for it. With vsync asked for, it watches the
/// presented frames and caps them (Raylib's own target rate, which paces exactly) once they come faster than the
/// display could show them; without vsync it caps from the start.
/// </summary>
internal sealed class FramePacer
{
    private const int DefaultRefreshRate = 60;

    // A few frames under half the refresh interval cannot happen while the swap waits for the display.
    private const int FastFramesBeforeCapping = 10;

    private readonly double _halfInterval;
    private int _fastFrames;
    private double _lastPresent = double.NaN;
    private bool _watching;

    public FramePacer(bool paced, bool vsync)
    {
        var monitorRate = Rl.GetMonitorRefreshRate(Rl.GetCurrentMonitor());
        RefreshRate = monitorRate > 0 ? monitorRate : DefaultRefreshRate;
        _halfInterval = 0.5 / RefreshRate;
        if (!paced)
        {
            Rl.SetTargetFPS(0);
        }
        else if (vsync)
        {
            _watching = true;
        }
        else
        {
            Cap();
        }
    }

    public int RefreshRate { get; }

    /// <summary>Call after each presented frame.</summary>
    public void Presented()
    {
        if (!_watching)
        {
            return;
        }

        var now = Rl.GetTime();
        if (!double.IsNaN(_lastPresent) && now - _lastPresent < _halfInterval && ++_fastFrames >= FastFramesBeforeCapping)
        {
            Log.Info($"[Render] The display does not hold frames to its refresh; the loop paces itself to {RefreshRate} Hz.");
            Cap();
        }

        _lastPresent = now;
    }

    private void Cap()
    {
        _watching = false;
        Rl.SetTargetFPS(RefreshRate);
    }
}
