using Engine;
using Game.Ui.Kit;

namespace Game.Ui;

/// <summary>The nodes of the touch blocker: a faint full-screen shade that catches every touch while shown.</summary>
public static class MaskBuilder
{
    public static Mask Build(GameObject parent)
    {
        var node = UiKit.Fill(parent, "Mask");
        var image = UiKit.Solid(node, "MaskImage", Anchor.Canvas.Fill(), Theme.MaskTint);
        return UiKit.AddConfigured<Mask>(node, mask => mask.MaskImage = image);
    }
}
