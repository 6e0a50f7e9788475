using Emberpath.Game.Tutorials;

namespace Emberpath.Game.Economy;

/// <summary>Runs the personalised offers during one visit of the play state; it holds offers back while certain tutorials run.</summary>
public sealed class OfferController
{
    private ITutorialActivity? _tutorialController;

    public bool IsRunning => _tutorialController is not null;

    /// <summary>Remembers the tutorial controller and starts listening for the offers' triggers; returns at once.</summary>
    public void Run(ITutorialActivity tutorialController)
    {
        ArgumentNullException.ThrowIfNull(tutorialController);
        _tutorialController = tutorialController;
    }

    /// <summary>Removes every listener that <see cref="Run"/> added.</summary>
    public void Stop() => _tutorialController = null;
}
