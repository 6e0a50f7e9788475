namespace Emberpath.Engine.UI;

/// <summary>Receives a press released over the same object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
