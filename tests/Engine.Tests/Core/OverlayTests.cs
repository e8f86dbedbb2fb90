/*
 * Checks how a root marked as overlay behaves: it sorts after the other roots, wins the pointer
 * raycast where it overlaps the scene, and stays when another scene is loaded. The same world is
 * carried through two loads, then the overlay is switched off and destroyed, so the root list and
 * the raycast are read in each state. A second test shows that an object with a parent cannot be
 * marked.
 */
using System.Numerics;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Core;

public sealed class OverlayTests
{
    [Fact]
    public void OverlayRootComesLastTakesThePointerAndSurvivesSceneLoads()
    {
        using var engine = new EngineServices().Install();
        var world = engine.World;
        world.RegisterScene("a", () => UiScene.Box("SceneA", null, 0f, 0f, 200f, 200f));
        world.RegisterScene("b", () => UiScene.Box("SceneB", null, 0f, 0f, 200f, 200f));
        // Made first, so only the overlay mark can put it above the scene.
        var overlay = UiScene.Box("Overlay", null, 50f, 50f, 100f, 100f);
        GameObject.MarkOverlay(overlay);
        var services = new GameObject("Services");
        GameObject.DontDestroyOnLoad(services);
        world.LoadScene("a");

        Assert.Equal(["Services", "SceneA", "Overlay"], world.Roots.Select(r => r.Name));
        Assert.Equal(2, overlay.GetSiblingIndex());
        Assert.Same(overlay, EventSystem.For(world).Raycast(new Vector2(100f, 100f)));

        world.LoadScene("b");
        Assert.Equal(["Services", "SceneB", "Overlay"], world.Roots.Select(r => r.Name));
        Assert.Same(overlay, world.Find("Overlay"));

        overlay.SetActive(false);
        // The same point now hits SceneB, which proves that both boxes cover it and that root
        // order alone gave the overlay the earlier hit.
        Assert.Equal("SceneB", EventSystem.For(world).Raycast(new Vector2(100f, 100f))?.Name);

        GameObject.Destroy(overlay);
        Assert.Equal(["Services", "SceneB"], world.Roots.Select(r => r.Name));
    }

    [Fact]
    public void OnlyRootsCanBeOverlays()
    {
        using var services = new EngineServices().Install();
        var parent = new GameObject("p");
        var child = new GameObject("c", parent);

        Assert.Throws<InvalidOperationException>(() => GameObject.MarkOverlay(child));
    }
}
