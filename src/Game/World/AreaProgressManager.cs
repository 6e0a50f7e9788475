using Emberpath.Game.Platform.Analytics;
using Emberpath.Game.Save;
using Emberpath.Game.Save.States;
using Emberpath.Game.World.Gates;

namespace Emberpath.Game.World;

/// <summary>Where the player is in the world: the current chapter and checkpoint, and the world objects already visited.</summary>
public sealed class AreaProgressManager : StateManager<AreaProgressState>
{
    private AnalyticsManager _analyticsManager = null!;

    /// <summary>Raised with a gate once it is recorded as visited, so a handler already sees it as visited.</summary>
    public event Action<Gate>? GateOpenedEvent;

    public override string SectionId => StateRegistry.AreaProgress;

    public void Inject(AnalyticsManager analyticsManager)
    {
        ArgumentNullException.ThrowIfNull(analyticsManager);
        _analyticsManager = analyticsManager;
    }

    /// <summary>The chapter last loaded with saving asked for; none on a fresh save or before the save is resolved.</summary>
    public string? GetCurrentChapterKey() => State?.CurrentChapter;

    /// <summary>The last checkpoint; none on a fresh save or before the save is resolved.</summary>
    public string? GetCurrentCheckPointKey() => State?.CheckPoint;

    public void SetCurrentChapterKey(string? chapterKey)
    {
        State.CurrentChapter = chapterKey;
        SaveLocal();
    }

    public void SetCheckPointKey(string? checkPoint)
    {
        State.CheckPoint = checkPoint;
        SaveLocal();
    }

    /// <summary>Records the object as visited; saves even when it already was.</summary>
    public void VisitObject(string objectName)
    {
        ArgumentNullException.ThrowIfNull(objectName);
        State.VisitedObjects.Add(objectName);
        SaveLocal();
    }

    public bool IsObjectVisited(string objectName) => State.VisitedObjects.Contains(objectName);

    public void GateOpen(Gate gate)
    {
        ArgumentNullException.ThrowIfNull(gate);
        var name = gate.Name;
        VisitObject(name);
        GateOpenedEvent?.Invoke(gate);
        _analyticsManager.Gameplay.GateOpen(name);
    }

    protected override void CreateNewState() => State = new AreaProgressState();
}
