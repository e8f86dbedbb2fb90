using Engine;
using Game.Ui;

namespace Game.Scenes;

/// <summary>
/// Opens one view of the catalog with its sample arguments once the main scene has settled (the openings of its
/// first frames are over), then removes itself: the desktop's --view preview.
/// </summary>
public sealed class ViewPreview : Behaviour
{
    // The main page opens what a start opens (the welcome gift) in its first frames; the preview comes after them.
    private const int SettleFrames = 3;

    private string _viewName = "";
    private int _framesWithManager;

    /// <summary>Schedules the preview of <paramref name="viewName"/> in the current world; it survives the scene loads of the start.</summary>
    public static void Schedule(string viewName)
    {
        var node = new GameObject("ViewPreview");
        GameObject.DontDestroyOnLoad(node);
        node.AddComponent<ViewPreview>()._viewName = viewName;
    }

    protected override void Update(float dt)
    {
        if (UIManager.Instance == null || ++_framesWithManager < SettleFrames)
        {
            return;
        }
        ViewCatalog.OpenSample(_viewName);
        GameObject.Destroy(GameObject);
    }
}
