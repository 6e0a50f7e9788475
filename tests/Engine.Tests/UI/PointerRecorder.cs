/*
 * Turns the pointer callbacks a game object receives into short text entries such as
 * "Front.click", so a test can compare the order of events as a plain list. Several recorders can
 * share one log, and while Log is null nothing is written.
 */
using Emberpath.Engine.Core;
using Emberpath.Engine.UI;

namespace Emberpath.Engine.Tests.UI;

/// <summary>Writes every pointer event it gets as "name.event".</summary>
internal sealed class PointerRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string>? Log;

    public void OnPointerDown(PointerEventData eventData) => Add("down");

    public void OnPointerUp(PointerEventData eventData) => Add("up");

    public void OnPointerClick(PointerEventData eventData) => Add("click");

    public void OnBeginDrag(PointerEventData eventData) => Add("begin");

    public void OnDrag(PointerEventData eventData) => Add("drag");

    public void OnEndDrag(PointerEventData eventData) => Add("end");

    private void Add(string what) => Log?.Add($"{Name}.{what}");
}
