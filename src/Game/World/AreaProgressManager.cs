using Emberpath.Game.Save;

namespace Emberpath.Game.World;

/// <summary>Where the player is in the world: the current chapter and checkpoint, and the world objects already visited.</summary>
public sealed class AreaProgressManager : StateManager<AreaProgressState>
{
    public override string SectionId => StateRegistry.AreaProgress;

    /// <summary>The chapter last loaded with saving asked for; none on a fresh save or before the save is resolved.</summary>
    public string? GetCurrentChapterKey() => State?.CurrentChapterKey;

    /// <summary>The last checkpoint; none on a fresh save.</summary>
    public string? GetCurrentCheckPointKey() => State?.CurrentCheckPointKey;

    public void SetCurrentChapterKey(string chapterKey)
    {
        State.CurrentChapterKey = chapterKey;
        SaveLocal();
    }

    public void SetCheckPointKey(string? checkPoint)
    {
        State.CurrentCheckPointKey = checkPoint;
        SaveLocal();
    }

    public void VisitObject(string objectName)
    {
        State.VisitedObjects.Add(objectName);
        SaveLocal();
    }

    public bool IsObjectVisited(string objectName) => State.VisitedObjects.Contains(objectName);

    protected override void CreateNewState() => State = new AreaProgressState();
}
