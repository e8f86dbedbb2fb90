namespace Engine.UI;

/// <summary>Clips the drawing and pointer hits of the children to this object's rectangle (scroll viewports).</summary>
public sealed class ClipRect : Behaviour
{
}
