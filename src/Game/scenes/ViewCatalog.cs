using Game.Ui;

namespace Game.Scenes;

/// <summary>Every view of the main scene: one line per feature's view builder.</summary>
public static class ViewCatalog
{
    public static ViewRegistry Views() => ViewRegistry.WithPresentationViews();
}
