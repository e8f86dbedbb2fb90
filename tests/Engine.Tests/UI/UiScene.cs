using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Builds plain rectangles for pointer tests.</summary>
internal static class UiScene
{
    /// <summary>An object with an image at (x, y, w, h) within its parent's rectangle.</summary>
    public static GameObject Box(string name, GameObject? parent, float x, float y, float w, float h, bool raycast = true)
    {
        var go = new GameObject(name, parent);
        go.Transform.SetRect(x, y, w, h);
        go.AddComponent<Image>().RaycastTarget = raycast;
        return go;
    }
}
