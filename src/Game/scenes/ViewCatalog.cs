using Game.Ui;

namespace Game.Scenes;

/// <summary>Every view of the main scene, one line per view; each feature adds its own line.</summary>
public static class ViewCatalog
{
    public static ViewRegistry Create() => new ViewRegistry()
        .Add(TipsPage.ViewName, TipsPageBuilder.Build);
}
