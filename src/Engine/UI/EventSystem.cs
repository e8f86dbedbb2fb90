using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine.UI;

/// <summary>
/// Turns one pointer (mouse, touch, or a test) into pointer events on the scene of a world.
/// Feed it canvas positions with <see cref="PointerDown"/>, <see cref="PointerMove"/>, <see cref="PointerUp"/> and
/// <see cref="Scroll"/>, between frames or inside them. Each world has exactly one, reached by <see cref="Current"/> or <see cref="For"/>.
/// </summary>
/// <remarks>
/// The ray stops at the topmost active <see cref="Graphic"/> with <see cref="Graphic.RaycastTarget"/> set, so a full-screen
/// raycast image on top blocks all input below it. Handlers are looked up from the hit object through its parents.
/// </remarks>
public sealed class EventSystem
{
    private static readonly ConditionalWeakTable<World, EventSystem> s_systems = new();

    private readonly World _world;
    private PointerEventData? _press;
    private GameObject? _clickTarget;
    private GameObject? _dragTarget;
    private Selectable? _pressed;

    private EventSystem(World world) => _world = world;

    /// <summary>The event system of the current world.</summary>
    public static EventSystem Current =>
        For(World.Current ?? throw new InvalidOperationException("No world is running."));

    public static EventSystem For(World world) => s_systems.GetValue(world, w => new EventSystem(w));

    /// <summary>Canvas units the pointer must move from the press before a drag starts (and the click is cancelled).</summary>
    public float DragThreshold { get; set; } = 8f;

    /// <summary>True between a press and its release.</summary>
    public bool IsPointerDown => _press != null;

    /// <summary>Presses so far; a change tells that the pointer was pressed even when it was released in the same frame.</summary>
    public int Presses { get; private set; }

    /// <summary>True while a drag is under way.</summary>
    public bool IsDragging => _press?.Dragging == true;

    /// <summary>The topmost object that receives the pointer at a canvas point, or null.</summary>
    public GameObject? Raycast(Vector2 canvasPos) => Raycaster.Raycast(_world, canvasPos);

    public void PointerDown(Vector2 canvasPos)
    {
        if (_press != null)
        {
            // A lost release (window focus change) must not leave the pointer stuck.
            PointerUp(_press.Position);
        }
        Presses++;
        var hit = Raycast(canvasPos);
        var e = new PointerEventData
        {
            Position = canvasPos,
            PressPosition = canvasPos,
            CurrentRaycast = hit,
            PressRaycast = hit,
        };
        _press = e;
        _clickTarget = Handlers.FindUp<IPointerClickHandler>(hit);
        _dragTarget = Handlers.FindDragTarget(hit);
        var downTarget = Handlers.FindUp<IPointerDownHandler>(hit);
        e.PointerPress = downTarget ?? _clickTarget;
        _pressed = hit?.GetComponentInParent<Selectable>();
        if (_pressed is { Interactable: true, IsActiveAndEnabled: true })
        {
            _pressed.IsPressed = true;
        }
        else
        {
            _pressed = null;
        }
        Handlers.Send<IPointerDownHandler>(downTarget, h => h.OnPointerDown(e));
    }

    public void PointerMove(Vector2 canvasPos)
    {
        var e = _press;
        if (e == null)
        {
            return;
        }
        Follow(e, canvasPos);
        if (!e.Dragging)
        {
            if (_dragTarget == null || Vector2.Distance(canvasPos, e.PressPosition) < DragThreshold)
            {
                return;
            }
            BeginDrag(e);
        }
        Handlers.Send<IDragHandler>(e.PointerDrag, h => h.OnDrag(e));
    }

    public void PointerUp(Vector2 canvasPos)
    {
        var e = _press;
        if (e == null)
        {
            return;
        }
        Follow(e, canvasPos);
        _press = null;
        ReleasePressed();
        Handlers.Send<IPointerUpHandler>(e.PointerPress, h => h.OnPointerUp(e));
        if (!e.Dragging && _clickTarget != null && Handlers.FindUp<IPointerClickHandler>(e.CurrentRaycast) == _clickTarget)
        {
            Handlers.Send<IPointerClickHandler>(_clickTarget, h => h.OnPointerClick(e));
        }
        if (e.Dragging)
        {
            Handlers.Send<IEndDragHandler>(e.PointerDrag, h => h.OnEndDrag(e));
        }
        _clickTarget = null;
        _dragTarget = null;
    }

    /// <summary>Mouse wheel at a canvas point; <paramref name="delta"/> is in notches, positive upwards.</summary>
    public void Scroll(Vector2 canvasPos, float delta)
    {
        var hit = Raycast(canvasPos);
        var e = new PointerEventData { Position = canvasPos, CurrentRaycast = hit, ScrollDelta = delta };
        Handlers.Send<IScrollHandler>(Handlers.FindUp<IScrollHandler>(hit), h => h.OnScroll(e));
    }

    /// <summary>A press and release at one point.</summary>
    public void Tap(Vector2 canvasPos)
    {
        PointerDown(canvasPos);
        PointerUp(canvasPos);
    }

    /// <summary>A tap at the centre of an object's rectangle.</summary>
    public void Tap(GameObject target) => Tap(target.Transform.WorldRect.Center);

    /// <summary>Press at <paramref name="from"/>, move in <paramref name="steps"/> equal steps to <paramref name="to"/>, release there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 4)
    {
        PointerDown(from);
        for (var i = 1; i <= steps; i++)
        {
            PointerMove(Vector2.Lerp(from, to, (float)i / steps));
        }
        PointerUp(to);
    }

    private void Follow(PointerEventData e, Vector2 canvasPos)
    {
        e.Delta = canvasPos - e.Position;
        e.Position = canvasPos;
        e.CurrentRaycast = Raycast(canvasPos);
    }

    private void BeginDrag(PointerEventData e)
    {
        e.Dragging = true;
        e.PointerDrag = _dragTarget;
        // Dragging a list by one of its buttons scrolls the list: the button is released without a click.
        if (e.PointerPress != null && e.PointerPress != _dragTarget)
        {
            Handlers.Send<IPointerUpHandler>(e.PointerPress, h => h.OnPointerUp(e));
            e.PointerPress = null;
        }
        if (_pressed != null && _pressed.GameObject != _dragTarget)
        {
            ReleasePressed();
        }
        Handlers.Send<IBeginDragHandler>(_dragTarget, h => h.OnBeginDrag(e));
    }

    private void ReleasePressed()
    {
        if (_pressed != null)
        {
            _pressed.IsPressed = false;
            _pressed = null;
        }
    }
}
