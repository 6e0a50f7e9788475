namespace Emberpath.Game.Save.States;

/// <summary>One portal's pity counter: the draws up to and including the next guaranteed one.</summary>
public sealed class PortalState
{
    public string Id = string.Empty;
    public int OpensUntilPity;
}
