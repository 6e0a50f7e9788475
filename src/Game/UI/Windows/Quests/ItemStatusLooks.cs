using Emberpath.Engine.Core;
using Emberpath.Game.Quests;

namespace Emberpath.Game.UI.Windows.Quests;

/// <summary>Shows the look of one status: the objects of the other two are hidden first.</summary>
internal static class ItemStatusLooks
{
    public static void Show(ItemStatus status, GameObject?[] locked, GameObject?[] ready, GameObject?[] collected)
    {
        SetActive(locked, false);
        SetActive(ready, false);
        SetActive(collected, false);
        SetActive(status switch
        {
            ItemStatus.Ready => ready,
            ItemStatus.Collected => collected,
            _ => locked,
        }, true);
    }

    private static void SetActive(GameObject?[] objects, bool active)
    {
        foreach (var target in objects)
        {
            target?.SetActive(active);
        }
    }
}
