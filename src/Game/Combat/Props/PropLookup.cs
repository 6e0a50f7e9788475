using Emberpath.Engine.Core;

namespace Emberpath.Game.Combat.Props;

/// <summary>The prop that a helper next to a hurt box or trigger belongs to: on its object or above, else below.</summary>
internal static class PropLookup
{
    public static PropController? Find(GameObject gameObject) =>
        gameObject.GetComponentInParent<PropController>() ?? gameObject.GetComponentInChildren<PropController>();
}
