/*
 * Limits drawing to nested areas: Push narrows the current clip and Pop brings back the outer one,
 * so every Push needs its own Pop.
 */
using Engine;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>Nested scissor rectangles in window pixels; each one is the intersection with the one around it.</summary>
internal sealed class ClipStack
{
    private readonly List<RectF> _stack = new();

    public void Push(RectF windowRect)
    {
        var r = _stack.Count == 0 ? windowRect : _stack[^1].Intersect(windowRect);
        _stack.Add(r);
        Apply(r);
    }

    public void Pop()
    {
        _stack.RemoveAt(_stack.Count - 1);
        // Raylib holds a single scissor area, so the outer one must be set again.
        if (_stack.Count == 0)
        {
            Raylib.EndScissorMode();
        }
        else
        {
            Apply(_stack[^1]);
        }
    }

    private static void Apply(RectF r)
    {
        // Rounds outwards to keep partly covered pixels: 10.4 to 20.2 becomes x 10, width 11.
        var x = (int)MathF.Floor(r.X);
        var y = (int)MathF.Floor(r.Y);
        Raylib.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(r.Right) - x), Math.Max(0, (int)MathF.Ceiling(r.Bottom) - y));
    }
}
