using Emberpath.Engine.Core;
using Emberpath.Engine.Input;
using Emberpath.Engine.UI;

namespace Emberpath.Game.Frame.Helpers;

public static class UIHelper
{
    /// <summary>True when the pointer is over the target or any of its descendants (every UI hit counts, not only the top one).</summary>
    public static bool IsPointerOverObject(GameObject target)
    {
        var hits = new List<Graphic>();
        EventSystem.Current.RaycastAll(Input.PointerPosition, hits);
        foreach (var hit in hits)
        {
            if (hit.Transform.IsChildOf(target.Transform))
            {
                return true;
            }
        }

        return false;
    }
}
