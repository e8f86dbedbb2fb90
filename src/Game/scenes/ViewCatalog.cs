using Game.Battle;
using Game.Contracts;
using Game.Ui;

namespace Game.Scenes;

/// <summary>
/// Every view of the main scene with sample opening arguments: the toast, each feature's from its module, then the map and the quit dialog.
/// The samples drive the --view preview of the desktop and the test that opens every view.
/// </summary>
public static class ViewCatalog
{
    public static ViewRegistry Create()
    {
        var views = new ViewRegistry().Add(TipsPage.ViewName, TipsPageBuilder.Build, TipsPage.Sample);
        // Before a run has installed its features (the command line's check of a view name) the shipped ones answer.
        var features = FeatureSet.Current is { Count: > 0 } installed ? installed : Features.All;
        foreach (var view in features.SelectMany(f => f.Views))
        {
            views.Add(view.Name, view.Build, view.Sample);
        }
        return views
            .Add(MapUIBase.ViewName, MapUIBaseBuilder.Build, MapUIBase.Args)
            .Add(GameQuitViewBuilder.ViewName, GameQuitViewBuilder.Build, () => []);
    }

    /// <summary>
    /// Opens <paramref name="viewName"/> over the uncovered main page with its sample arguments; false (and a log line)
    /// when the catalog has no such view or the main scene is not up.
    /// </summary>
    public static bool OpenSample(string viewName)
    {
        var args = Create().SampleArgs(viewName);
        var ui = UIManager.Instance;
        if (args == null || ui == null)
        {
            Engine.Log.Error("view preview: " + (args == null ? "no view named " + viewName : "no view manager"));
            return false;
        }
        ui.ReturnHome();
        ui.ShowUI(viewName, args);
        return true;
    }
}
