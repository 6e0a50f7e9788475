namespace Emberpath.Engine.UI;

/// <summary>
/// Told at the press when the object is the one a drag would go to, before the drag threshold is passed (a
/// scroll view stops gliding; a slider turns the threshold off).
/// </summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
