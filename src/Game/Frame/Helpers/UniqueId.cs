using Emberpath.Engine.Core;

namespace Emberpath.Game.Frame.Helpers;

/// <summary>An id of a placed object that stays the same across sessions (spawn points, dummies).</summary>
public sealed class UniqueId : Behaviour
{
    public string Id = string.Empty;
}
