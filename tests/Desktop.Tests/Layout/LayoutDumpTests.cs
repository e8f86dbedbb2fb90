/*
 * Builds small scenes in a fresh world and checks the JSON that LayoutDump makes of them. Root and
 * Child place objects in canvas units, Build converts them through a Letterbox to window pixels,
 * and AssertRect compares the rounded results. The first scene mixes objects that must be listed
 * with ones that must be left out.
 */
using System.Numerics;
using Desktop.Layout;
using Desktop.Rendering;
using Engine;
using Engine.UI;

namespace Desktop.Tests.Layout;

[Collection(ServicesCollection.Name)]
public class LayoutDumpTests
{
    [Fact]
    public void ListsActiveButtonsAndCellsInWindowPixels()
    {
        using var services = new EngineServices().Install();
        var world = services.World;
        var main = Root("Main");
        var page = Child(main, "MainPage", 0f, 0f, 720f, 1280f);
        Child(page, "BuyBtn", 100f, 200f, 200f, 80f).AddComponent<Button>();
        var package = Child(page, "Package", 0f, 600f, 720f, 400f);
        Child(package, "3", 10f, 20f, 100f, 100f).Tag = "cell";
        // Neither a button nor tagged as a cell, so it must be missing from the result.
        Child(package, "Plain", 0f, 0f, 50f, 50f);
        var hidden = Child(page, "Hidden", 0f, 0f, 720f, 1280f);
        Child(hidden, "OkBtn", 0f, 0f, 10f, 10f).AddComponent<Button>();
        // The button inside stays active itself; its inactive parent is what keeps it out.
        hidden.SetActive(false);
        // Here the object is active and only the Button component is disabled, which is enough to
        // leave it out.
        Child(page, "OffBtn", 0f, 0f, 10f, 10f).AddComponent<Button>().Enabled = false;
        // Has the same path as the first button, so its key gets "#2" and neither entry replaces
        // the other.
        Child(page, "BuyBtn", 0f, 0f, 20f, 20f).AddComponent<Button>();

        var json = JsonNode.Parse(LayoutDump.Build(world, Letterbox.For(1000, 960), 1000, 960));

        Assert.Equal(1000, json["window"]!["w"]!.AsLong());
        var rects = json["rects"]!.AsObject().ToDictionary(m => m.Key, m => m.Value);
        Assert.Equal(["Main/MainPage/BuyBtn", "Main/MainPage/Package/3", "Main/MainPage/BuyBtn#2"], rects.Keys);
        // scale 0.75, left bar 230 px
        AssertRect(rects["Main/MainPage/BuyBtn"], 305, 150, 150, 60);
        // Parent offsets add up before scaling: x is 230 + 10 * 0.75 = 237.5, rounded to 238, and
        // y is (600 + 20) * 0.75 = 465.
        AssertRect(rects["Main/MainPage/Package/3"], 238, 465, 75, 75);
    }

    [Fact]
    public void AnEmptySceneIsValidJson()
    {
        using var services = new EngineServices().Install();
        var json = JsonNode.Parse(LayoutDump.Build(services.World, Letterbox.For(540, 960), 540, 960));
        Assert.Empty(json["rects"]!.AsObject());
    }

    private static void AssertRect(JsonNode r, long x, long y, long w, long h) =>
        Assert.Equal((x, y, w, h), (r["x"]!.AsLong(), r["y"]!.AsLong(), r["w"]!.AsLong(), r["h"]!.AsLong()));

    private static GameObject Root(string name)
    {
        var go = new GameObject(name);
        // With a zero pivot the root's rectangle starts at the canvas corner, so child positions
        // can be read as canvas positions.
        go.Transform.Pivot = Vector2.Zero;
        go.Transform.SetRect(0f, 0f, RectTransform.CanvasWidth, RectTransform.CanvasHeight);
        return go;
    }

    private static GameObject Child(GameObject parent, string name, float x, float y, float w, float h)
    {
        var go = new GameObject(name, parent);
        go.Transform.SetRect(x, y, w, h);
        return go;
    }
}
