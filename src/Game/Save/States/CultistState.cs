namespace Emberpath.Game.Save.States;

/// <summary>A hired cultist; its presence under an id is all there is to it.</summary>
public sealed class CultistState
{
}
