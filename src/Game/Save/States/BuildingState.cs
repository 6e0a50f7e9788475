namespace Emberpath.Game.Save.States;

/// <summary>What was built on one spot of the home base.</summary>
public sealed class BuildingState
{
    public string? BuildingName;
}
