using System.Numerics;

namespace Engine.UI;

/// <summary>What a pointer handler is told: where the pointer is and what lies under it.</summary>
public sealed class PointerEventData
{
    /// <summary>The pointer's canvas position.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Movement since the last event, in canvas units.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>The topmost object that receives the pointer at <see cref="Position"/>, or null.</summary>
    public GameObject? CurrentRaycast { get; set; }

    /// <summary>The topmost object that received the pointer where the press started, or null.</summary>
    public GameObject? PressRaycast { get; set; }

    /// <summary>The object whose press handler took the press; cleared when a drag takes over.</summary>
    public GameObject? PointerPress { get; set; }

    /// <summary>The object that receives the drag.</summary>
    public GameObject? PointerDrag { get; set; }

    public bool Dragging { get; set; }

    /// <summary>Mouse-wheel movement, positive upwards.</summary>
    public float ScrollDelta { get; set; }
}
