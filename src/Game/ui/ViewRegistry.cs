using Engine;
using Game.Ui.Kit;

namespace Game.Ui;

/// <summary>
/// The views of the main scene and how to build each. The main scene builder adds every feature's view,
/// then <see cref="BuildManager"/> creates them inactive directly under the scene root, which carries the view manager.
/// </summary>
public sealed class ViewRegistry
{
    private readonly List<(string Name, Func<GameObject, UIBase> Build)> _views = new();

    public IEnumerable<string> Names => _views.Select(v => v.Name);

    /// <summary>A registry holding the views of the presentation services ("ui_tipsView").</summary>
    public static ViewRegistry WithPresentationViews() => new ViewRegistry().Add(TipsPage.ViewName, TipsPageBuilder.Build);

    /// <summary>Registers a view; <paramref name="build"/> creates its node named <paramref name="viewName"/> under the given parent.</summary>
    public ViewRegistry Add(string viewName, Func<GameObject, UIBase> build)
    {
        _views.Add((viewName, build));
        return this;
    }

    /// <summary>
    /// Builds every view as a child of <paramref name="sceneRoot"/> (after the children it already has, so views draw
    /// above the main page) and puts the manager on <paramref name="sceneRoot"/> itself.
    /// </summary>
    public UIManager BuildManager(GameObject sceneRoot)
    {
        var views = new List<UIBase>();
        foreach (var (name, build) in _views)
        {
            var view = build(sceneRoot);
            if (view.Name != name)
            {
                Log.Error("view built as " + view.Name + " but registered as " + name);
            }
            views.Add(view);
        }
        return UiKit.AddConfigured<UIManager>(sceneRoot, m => m.AllUI = [.. views]);
    }
}
