using System.Numerics;

namespace Engine;

/// <summary>
/// Placement of an object in the 720 x 1280 canvas: x to the right, y downwards.
/// <see cref="LocalPosition"/> is the offset of this object's pivot from its parent's pivot, in the parent's scaled units.
/// </summary>
public sealed class RectTransform
{
    public const float CanvasWidth = 720f;
    public const float CanvasHeight = 1280f;

    internal RectTransform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }

    public Vector2 LocalPosition { get; set; }

    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>Pivot within the rectangle, (0, 0) top-left to (1, 1) bottom-right.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 LocalScale { get; set; } = Vector2.One;

    /// <summary>Rotation in degrees, clockwise, about the pivot; drawn but not used for hit tests.</summary>
    public float Rotation { get; set; }

    public float Width
    {
        get => Size.X;
        set => Size = new Vector2(value, Size.Y);
    }

    public float Height
    {
        get => Size.Y;
        set => Size = new Vector2(Size.X, value);
    }

    /// <summary>Product of the scales of this object and its parents.</summary>
    public Vector2 LossyScale
    {
        get
        {
            var s = LocalScale;
            for (var p = GameObject.Parent; p != null; p = p.Parent)
            {
                s *= p.Transform.LocalScale;
            }
            return s;
        }
    }

    /// <summary>Canvas position of the pivot.</summary>
    public Vector2 Position
    {
        get
        {
            var parent = GameObject.Parent;
            if (parent == null)
            {
                return LocalPosition;
            }
            var pt = parent.Transform;
            return pt.Position + LocalPosition * pt.LossyScale;
        }
        set
        {
            var parent = GameObject.Parent;
            if (parent == null)
            {
                LocalPosition = value;
                return;
            }
            var pt = parent.Transform;
            var scale = pt.LossyScale;
            var offset = value - pt.Position;
            LocalPosition = new Vector2(
                scale.X == 0f ? 0f : offset.X / scale.X,
                scale.Y == 0f ? 0f : offset.Y / scale.Y);
        }
    }

    /// <summary>The rectangle covered in canvas units (x, y of the top-left corner, width, height).</summary>
    public RectF WorldRect
    {
        get
        {
            var scale = LossyScale;
            var size = Size * scale;
            var p = Position;
            return new RectF(p.X - Pivot.X * size.X, p.Y - Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public bool Contains(Vector2 canvasPoint) => WorldRect.Contains(canvasPoint);

    /// <summary>Places the object by its top-left corner within the parent's rectangle, keeping the pivot.</summary>
    public void SetRect(float x, float y, float width, float height)
    {
        Size = new Vector2(width, height);
        var parent = GameObject.Parent;
        var origin = Vector2.Zero;
        if (parent != null)
        {
            var pt = parent.Transform;
            origin = -pt.Pivot * pt.Size;
        }
        LocalPosition = origin + new Vector2(x + Pivot.X * width, y + Pivot.Y * height);
    }

    /// <summary>Makes the object cover its parent's rectangle.</summary>
    public void Stretch()
    {
        var parent = GameObject.Parent;
        if (parent == null)
        {
            SetRect(0f, 0f, CanvasWidth, CanvasHeight);
            return;
        }
        SetRect(0f, 0f, parent.Transform.Size.X, parent.Transform.Size.Y);
    }
}
