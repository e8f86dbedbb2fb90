using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Scrolls <see cref="Content"/> inside <see cref="Viewport"/> by dragging or with the mouse wheel, kept within the content's
/// bounds: content smaller than the viewport stays at its top-left. A drag that starts on a button in the list scrolls the list.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    // Velocity left after one second of coasting; the rest decays exponentially.
    private const float DecelerationRate = 0.135f;
    private const float StopSpeed = 1f;

    private Vector2 _dragMoved;
    private bool _dragging;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window, usually carrying a <see cref="ClipRect"/>; this object's rectangle when null.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float WheelStep { get; set; } = 60f;

    /// <summary>Whether the content keeps moving after a flick and slows down.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Coasting speed in canvas units per second.</summary>
    public Vector2 Velocity { get; private set; }

    /// <summary>
    /// Scroll position from 0 to 1 on each axis: x 0 = left edge shown, 1 = right edge; y 1 = top shown, 0 = bottom.
    /// An axis whose content fits the viewport reads 0 for x and 1 for y.
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (Content == null)
            {
                return new Vector2(0f, 1f);
            }
            var (content, view) = (Content.WorldRect, ViewRect);
            var spareX = content.Width - view.Width;
            var spareY = content.Height - view.Height;
            return new Vector2(
                spareX > 0f ? Math.Clamp((view.X - content.X) / spareX, 0f, 1f) : 0f,
                spareY > 0f ? 1f - Math.Clamp((view.Y - content.Y) / spareY, 0f, 1f) : 1f);
        }
    }

    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition.Y;
        set => SetNormalizedPosition(NormalizedPosition.X, value);
    }

    public float HorizontalNormalizedPosition
    {
        get => NormalizedPosition.X;
        set => SetNormalizedPosition(value, NormalizedPosition.Y);
    }

    private RectF ViewRect => (Viewport ?? Transform).WorldRect;

    /// <summary>Places the content at a normalized position (see <see cref="NormalizedPosition"/>) and stops coasting.</summary>
    public void SetNormalizedPosition(float horizontal, float vertical)
    {
        Velocity = Vector2.Zero;
        if (Content == null)
        {
            return;
        }
        var (content, view) = (Content.WorldRect, ViewRect);
        var x = view.X - Math.Clamp(horizontal, 0f, 1f) * MathF.Max(0f, content.Width - view.Width);
        var y = view.Y - (1f - Math.Clamp(vertical, 0f, 1f)) * MathF.Max(0f, content.Height - view.Height);
        MoveContent(new Vector2(x - content.X, y - content.Y));
    }

    public void ScrollToTop() => SetNormalizedPosition(HorizontalNormalizedPosition, 1f);

    public void ScrollToBottom() => SetNormalizedPosition(HorizontalNormalizedPosition, 0f);

    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData e)
    {
        _dragging = true;
        _dragMoved = Vector2.Zero;
        Velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData e)
    {
        var moved = MoveContent(e.Delta);
        _dragMoved += moved;
    }

    public void OnEndDrag(PointerEventData e)
    {
        _dragging = false;
        if (!Inertia)
        {
            Velocity = Vector2.Zero;
        }
    }

    public void OnScroll(PointerEventData e)
    {
        // Wheel up shows what lies above: the content moves down (or right when only horizontal).
        var step = e.ScrollDelta * WheelStep;
        MoveContent(Vertical ? new Vector2(0f, step) : new Vector2(step, 0f));
        Velocity = Vector2.Zero;
    }

    protected override void Update(float dt)
    {
        if (_dragging)
        {
            // Follow the finger's recent speed so a release keeps it, and a pause before release stops it.
            if (dt > 0f)
            {
                Velocity = Vector2.Lerp(Velocity, _dragMoved / dt, MathF.Min(1f, dt * 10f));
            }
            _dragMoved = Vector2.Zero;
            return;
        }
        if (Velocity != Vector2.Zero && dt > 0f)
        {
            var wanted = Velocity * dt;
            var moved = MoveContent(wanted);
            // An edge stops the coasting on its axis.
            Velocity = new Vector2(
                MathF.Abs(moved.X) < MathF.Abs(wanted.X) * 0.5f ? 0f : Velocity.X,
                MathF.Abs(moved.Y) < MathF.Abs(wanted.Y) * 0.5f ? 0f : Velocity.Y) * MathF.Pow(DecelerationRate, dt);
            if (Velocity.Length() < StopSpeed)
            {
                Velocity = Vector2.Zero;
            }
            return;
        }
        // Lists change size when filled or emptied; keep the content inside its bounds.
        MoveContent(Vector2.Zero);
    }

    /// <summary>Moves the content by up to <paramref name="delta"/>, clamped to its bounds; returns the distance moved.</summary>
    /// <remarks>An axis that does not scroll is left alone.</remarks>
    private Vector2 MoveContent(Vector2 delta)
    {
        if (Content == null)
        {
            return Vector2.Zero;
        }
        var (content, view) = (Content.WorldRect, ViewRect);
        var x = Horizontal ? Clamp(content.X + delta.X, view.X, view.Width, content.Width) : content.X;
        var y = Vertical ? Clamp(content.Y + delta.Y, view.Y, view.Height, content.Height) : content.Y;
        var moved = new Vector2(x - content.X, y - content.Y);
        if (moved != Vector2.Zero)
        {
            Content.Position += moved;
        }
        return moved;
    }

    // The content's near edge may go from the viewport's near edge back to where its far edge meets the viewport's far edge.
    private static float Clamp(float start, float viewStart, float viewSize, float size) =>
        size <= viewSize ? viewStart : Math.Clamp(start, viewStart + viewSize - size, viewStart);
}
