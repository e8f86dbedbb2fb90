using Desktop.Rendering;
using Engine.UI;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>The left mouse button and wheel as the engine's one pointer, in canvas coordinates through the letterbox.</summary>
internal sealed class MouseInput
{
    private System.Numerics.Vector2 _last;

    /// <summary>Reads this frame's mouse state and sends it to the event system.</summary>
    public void Poll(EventSystem events, Letterbox box)
    {
        var p = box.ToCanvas(Raylib.GetMousePosition());
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            events.PointerDown(p);
        }
        else if (events.IsPointerDown && p != _last)
        {
            events.PointerMove(p);
        }
        // A press and release inside one frame still makes a click: down above, up here.
        if (Raylib.IsMouseButtonReleased(MouseButton.Left) && events.IsPointerDown)
        {
            events.PointerUp(p);
        }
        _last = p;
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            events.Scroll(p, wheel);
        }
    }
}
