using Emberpath.Engine.Core;

namespace Emberpath.Engine.MeshCutting;

/// <summary>The pieces a successful cut made: the front piece (the side the normal points to), then the back piece.</summary>
public sealed class CutCreation
{
    internal CutCreation(IReadOnlyList<GameObject> createdObjects)
    {
        CreatedObjects = createdObjects;
    }

    public IReadOnlyList<GameObject> CreatedObjects { get; }
}
