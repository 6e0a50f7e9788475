using Emberpath.Engine.Core;

namespace Emberpath.Game.World.Gates;

/// <summary>
/// A barrier in a chapter that opens for a hero of a high enough level. Its scene object's name is its key in the
/// visited objects of the chapter progress.
/// </summary>
public sealed class Gate : Behaviour
{
}
