using Engine;
using Game.Ui.Kit;

namespace Game.Ui;

/// <summary>
/// The views of the main scene and how to build each. The main scene builder adds every feature's view,
/// then <see cref="BuildManager"/> creates them inactive directly under the scene root, which carries the view manager.
/// </summary>
public sealed class ViewRegistry
{
    private readonly List<(string Name, Func<GameObject, UIBase> Build, Func<object?[]> Sample)> _views = new();

    public IEnumerable<string> Names => _views.Select(v => v.Name);

    /// <summary>A registry holding the views of the presentation services ("ui_tipsView").</summary>
    public static ViewRegistry WithPresentationViews() => new ViewRegistry().Add(TipsPage.ViewName, TipsPageBuilder.Build, TipsPage.Sample);

    /// <summary>
    /// Registers a view; <paramref name="build"/> creates its node named <paramref name="viewName"/> under the given
    /// parent, and <paramref name="sample"/> gives opening arguments that show it as a player would see it (for
    /// previews and tests; no arguments when left out).
    /// </summary>
    public ViewRegistry Add(string viewName, Func<GameObject, UIBase> build, Func<object?[]>? sample = null)
    {
        _views.Add((viewName, build, sample ?? (() => [])));
        return this;
    }

    /// <summary>Sample opening arguments of <paramref name="viewName"/>, or null when no such view is registered.</summary>
    public object?[]? SampleArgs(string viewName) => _views.Find(v => v.Name == viewName).Sample?.Invoke();

    /// <summary>
    /// Builds every view as a child of <paramref name="sceneRoot"/> (after the children it already has, so views draw
    /// above the main page) and puts the manager on <paramref name="sceneRoot"/> itself.
    /// </summary>
    public UIManager BuildManager(GameObject sceneRoot)
    {
        var views = new List<UIBase>();
        foreach (var (name, build, _) in _views)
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
