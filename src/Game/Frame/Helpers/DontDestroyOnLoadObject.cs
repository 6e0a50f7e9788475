using Emberpath.Engine.Core;

namespace Emberpath.Game.Frame.Helpers;

/// <summary>Keeps its object across scene loads.</summary>
public sealed class DontDestroyOnLoadObject : Behaviour
{
    protected override void Awake() => DontDestroyOnLoad(GameObject);
}
