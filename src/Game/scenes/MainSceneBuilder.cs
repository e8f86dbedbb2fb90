using Engine;
using Game.Ui;
using Game.Ui.Kit;
using Game.Ui.Main;

namespace Game.Scenes;

/// <summary>
/// Builds the main scene "Main": the presentation services, the main page, every view (inactive, directly under the
/// root, which carries the view manager), then the toast and the touch blocker on top.
/// </summary>
public static class MainSceneBuilder
{
    public const string RootName = "Main";

    public static GameObject Build()
    {
        var main = new GameObject(RootName);
        main.Transform.Stretch();
        // Everything is wired while the root is inactive, so each component is created with its references set.
        main.SetActive(false);
        PresentationServices.Build(UiKit.Fill(main, "Services"));
        MainPageBuilder.Build(main);
        ViewCatalog.Create().BuildManager(main);
        TipsViewBuilder.Build(main);
        MaskBuilder.Build(main);
        main.SetActive(true);
        return main;
    }
}
