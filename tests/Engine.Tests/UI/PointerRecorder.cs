/*
 * Records pointer events as text so that tests can compare the exact order of a gesture with a
 * list of strings. All handlers go through Write, and a test empties Log between gestures.
 */
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Writes every pointer event it gets, with the object under the pointer, into <see cref="Log"/>.</summary>
internal sealed class PointerRecorder : Behaviour,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Log { get; set; } = new();

    public void OnPointerDown(PointerEventData e) => Write("down", e);

    public void OnPointerUp(PointerEventData e) => Write("up", e);

    public void OnPointerClick(PointerEventData e) => Write("click", e);

    public void OnBeginDrag(PointerEventData e) => Write("begin", e);

    public void OnDrag(PointerEventData e) => Write("drag", e);

    public void OnEndDrag(PointerEventData e) => Write("end", e);

    /// <summary>
    /// Logs the object under the pointer at the time of the event, "none" over empty space, so
    /// "drag:1" can follow "down:0".
    /// </summary>
    private void Write(string kind, PointerEventData e) => Log.Add(kind + ":" + (e.CurrentRaycast?.Name ?? "none"));
}
