namespace Emberpath.Engine.UI;

/// <summary>Receives a press that lands on the object or a child without a handler of its own.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
