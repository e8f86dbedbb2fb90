using Engine;
using Engine.UI;

namespace Desktop.App;

/// <summary>A cell of the smoke scene's two-cell board: a drag from it prints where it was dropped, as the board reads drops.</summary>
internal sealed class SmokeDragCell : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const string DragLine = "smoke drag";

    public void OnBeginDrag(PointerEventData e)
    {
    }

    public void OnDrag(PointerEventData e)
    {
    }

    public void OnEndDrag(PointerEventData e)
    {
        var target = e.CurrentRaycast?.Name ?? "nothing";
        Console.Out.WriteLine(DragLine + " " + Name + " -> " + target);
        Console.Out.Flush();
    }
}
