using Desktop.Rendering;
using Engine.UI;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>The left mouse button and wheel as the engine's one pointer, in canvas coordinates through the letterbox.</summary>
internal sealed class MouseInput
{
    private const int Left = 0;
    private System.Numerics.Vector2 _last;

    public MouseInput() => ButtonEvents.Hook();

    /// <summary>Sends what the mouse did since the last frame to the event system.</summary>
    public void Poll(EventSystem events, Letterbox box)
    {
        if (ButtonEvents.Hooked)
        {
            // Every press and release in its order and at its place, however many fell inside one frame.
            foreach (var e in ButtonEvents.Drain())
            {
                if (e.Button == Left)
                {
                    Send(events, box.ToCanvas(e.Position), e.Down);
                }
            }
        }
        else
        {
            PollStates(events, box);
        }
        var p = box.ToCanvas(Raylib.GetMousePosition());
        if (events.IsPointerDown && p != _last)
        {
            events.PointerMove(p);
        }
        _last = p;
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            events.Scroll(p, wheel);
        }
    }

    private void Send(EventSystem events, System.Numerics.Vector2 p, bool down)
    {
        if (events.IsPointerDown && p != _last)
        {
            events.PointerMove(p);
        }
        if (down)
        {
            events.PointerDown(p);
        }
        else
        {
            events.PointerUp(p);
        }
        _last = p;
    }

    // Without the events only the state at the frame is known: a press and release inside one frame is not seen.
    private void PollStates(EventSystem events, Letterbox box)
    {
        var p = box.ToCanvas(Raylib.GetMousePosition());
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            Send(events, p, down: true);
        }
        if (Raylib.IsMouseButtonReleased(MouseButton.Left) && events.IsPointerDown)
        {
            Send(events, p, down: false);
        }
    }
}
