using Engine;
using Game.Ui.Kit;

namespace Game.Ui;

/// <summary>
/// The views of the main scene and how to build each. The main scene builder adds every feature's view,
/// then <see cref="BuildManager"/> creates them inactive under one root that carries the view manager.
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

    /// <summary>Builds every view under a full-screen "UIRoot" node of <paramref name="sceneRoot"/> and creates the manager over them.</summary>
    public UIManager BuildManager(GameObject sceneRoot)
    {
        var root = UiKit.Fill(sceneRoot, "UIRoot");
        root.SetActive(false);
        var views = new List<UIBase>();
        foreach (var (name, build) in _views)
        {
            var view = build(root);
            if (view.Name != name)
            {
                Log.Error("view built as " + view.Name + " but registered as " + name);
            }
            views.Add(view);
        }
        var manager = UiKit.AddConfigured<UIManager>(root, m => m.AllUI = [.. views]);
        root.SetActive(true);
        return manager;
    }
}
