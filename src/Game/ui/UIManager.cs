using System.Globalization;
using Engine;
using Engine.UI;
using Game.Sdk;
using Game.Util;

namespace Game.Ui;

/// <summary>Opens one view at a time by name, keeps a stack of openings and brings the previous view back on close.</summary>
public sealed class UIManager : SingletonBehaviour<UIManager>
{
    private const string CloneSuffix = "(Clone)";

    /// <summary>Every view of the scene, assigned by the scene builder before the manager is created.</summary>
    public UIBase[] AllUI = [];

    private readonly Dictionary<string, UIBase> _uiDictionary = new(StringComparer.Ordinal);
    private readonly Stack<UICache> _showingUI = new();
    private UIBase? _currentUI;

    public UIBase? CurrentUI => _currentUI;

    /// <summary>True while the stack holds at least one opening.</summary>
    public bool ShowingUI => _showingUI.Count > 0;

    /// <summary>True while a view is shown over the main page.</summary>
    public bool CheckShowing => _currentUI != null;

    protected override void Awake()
    {
        base.Awake();
        foreach (var ui in AllUI)
        {
            ui.Init();
            if (!_uiDictionary.TryAdd(ui.Name, ui))
            {
                Log.Error("ui name used twice, the second view is ignored : " + ui.Name);
            }
        }
        Traverse(GameObject, node => node.GetComponent<Button>()?.OnClick.AddListener(() => AudioManager.Instance?.Click()));
    }

    /// <summary>Opens the view named <paramref name="uiName"/> with <paramref name="parms"/>; the same view twice in a row is ignored.</summary>
    public void ShowUI(string uiName, object?[]? parms)
    {
        parms ??= [];
        if (_currentUI != null)
        {
            if (string.Equals(_currentUI.Name, uiName, StringComparison.Ordinal))
            {
                return;
            }
            HideCurrent();
        }
        if (!_uiDictionary.TryGetValue(uiName, out var ui))
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "ui not exist : {0}", uiName));
            return;
        }
        _currentUI = ui;
        _showingUI.Push(new UICache(uiName, parms));
        PlaceAmongViews(ui, first: true);
        ui.GameObject.SetActive(true);
        ui.OnEnter(parms);
        ui.OnAfterShow();
    }

    /// <summary>Closes the current view, runs <paramref name="onFinished"/>, then brings the previous view back.</summary>
    public void CloseUI(Action? onFinished)
    {
        if (_currentUI != null)
        {
            HideCurrent();
            _showingUI.Pop();
        }
        else
        {
            Log.Error("no ui showing");
        }
        onFinished?.Invoke();
        if (_showingUI.TryPop(out var previous))
        {
            ShowUI(previous._uiName, previous._objs);
        }
    }

    /// <summary>Closes every view at once and uncovers the main page.</summary>
    public void ReturnHome()
    {
        while (_showingUI.TryPop(out var entry))
        {
            if (_uiDictionary.TryGetValue(entry._uiName, out var ui))
            {
                Hide(ui);
            }
        }
        CloseAds();
        _currentUI = null;
    }

    /// <summary>Reports every click of a button under <paramref name="root"/> to the host as (window, button).</summary>
    public static void AddEventButton(GameObject root, string viewName)
    {
        var window = viewName.Replace(CloneSuffix, "", StringComparison.Ordinal);
        Traverse(root, node =>
        {
            var button = node.GetComponent<Button>();
            // The button's name is read at click time: list items are renamed after they are hooked.
            button?.OnClick.AddListener(() =>
                SDKManager.Instance?.UIEvent(window, button.Name.Replace(CloneSuffix, "", StringComparison.Ordinal)));
        });
    }

    /// <summary>Visits <paramref name="root"/> and everything below it, parent first, inactive objects included.</summary>
    public static void Traverse(GameObject? root, Action<GameObject> onTraverse)
    {
        if (root == null)
        {
            return;
        }
        onTraverse(root);
        foreach (var child in root.Children.ToArray())
        {
            Traverse(child, onTraverse);
        }
    }

    private void HideCurrent()
    {
        CloseAds();
        Hide(_currentUI!);
        _currentUI = null;
    }

    private void Hide(UIBase ui)
    {
        ui.GameObject.SetActive(false);
        PlaceAmongViews(ui, first: false);
    }

    // Views share their parent with the main page, the toast and the mask: "first" and "last" count among the views only,
    // so a shown view never slips beneath the main page nor a closed one above the mask.
    private void PlaceAmongViews(UIBase ui, bool first)
    {
        var obj = ui.GameObject;
        var index = first ? int.MaxValue : -1;
        foreach (var view in _uiDictionary.Values)
        {
            if (view != ui && view.GameObject.Parent == obj.Parent)
            {
                var i = view.GameObject.GetSiblingIndex();
                index = first ? Math.Min(index, i) : Math.Max(index, i);
            }
        }
        if (index == int.MaxValue || index < 0)
        {
            return;
        }
        var current = obj.GetSiblingIndex();
        // Removing the view first shifts the later siblings down by one.
        obj.SetSiblingIndex(first ? (current < index ? index - 1 : index) : (current < index ? index : index + 1));
    }

    private static void CloseAds()
    {
        var sdk = SDKManager.Instance;
        sdk?.CloseFeedAd();
        sdk?.CloseBannerAd();
    }
}
