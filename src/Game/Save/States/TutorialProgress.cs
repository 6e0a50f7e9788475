namespace Emberpath.Game.Save.States;

/// <summary>One stored tutorial; the store writes only completed ones.</summary>
public sealed class TutorialProgress
{
    public bool IsComplete;
}
