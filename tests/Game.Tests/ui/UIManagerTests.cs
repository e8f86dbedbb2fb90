/*
 * Checks UIManager's stack of views, its ad calls to the host and its click reporting. The
 * constructor registers three RecordingView screens, and tests open them with ShowUI, close them
 * with CloseUI and then read what each view and the host recorded. Two flags are told apart
 * throughout: ShowingUI says whether the stack still has entries, CheckShowing whether a view is
 * actually on screen.
 */
using Engine;
using Game.Ui;
using Game.Ui.Kit;

namespace Game.Tests.Ui;

public sealed class UIManagerTests : IDisposable
{
    private readonly UiFixture _f = new();
    private readonly UIManager _ui;
    private readonly Dictionary<string, RecordingView> _views = new();

    public UIManagerTests()
    {
        _f.Add<AudioManager>();
        var registry = new ViewRegistry();
        foreach (var name in new[] { "ui_task", "ui_getmoney", "ui_sign" })
        {
            // The factory runs inside BuildManager, which is what fills _views. The dictionary is
            // empty until that call returns.
            registry.Add(name, parent => _views[name] = BuildView(parent, name));
        }
        _ui = registry.BuildManager(_f.Root);
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void ClosingBringsThePreviousViewBackWithItsFirstArguments()
    {
        object?[] none = [];
        object?[] reward = [1.5f, 3f];
        _ui.ShowUI("ui_task", none);
        _ui.ShowUI("ui_getmoney", reward);
        // Drops the calls made while opening, so the list compared below holds only what closing
        // sends.
        _f.Host.Calls.Clear();

        _ui.CloseUI(null);

        Assert.False(_views["ui_getmoney"].GameObject.ActiveSelf);
        Assert.True(_views["ui_task"].GameObject.ActiveSelf);
        Assert.Same(_views["ui_task"], _ui.CurrentUI);
        Assert.Equal(2, _views["ui_task"].Entered.Count);
        // Assert.Same compares references: the view must be entered again with the very array of
        // its first opening, not an equal one.
        Assert.All(_views["ui_task"].Entered, args => Assert.Same(none, args));
        Assert.Equal(2, _views["ui_task"].AfterShowCount);
        Assert.Equal(["closeFeedAd", "closeBannerAd"], _f.Host.Methods);

        // Only the task view's entry is left.
        _ui.CloseUI(null);
        Assert.False(_ui.ShowingUI);
        Assert.False(_ui.CheckShowing);
    }

    [Fact]
    public void ShowingTheCurrentViewAgainChangesNothing()
    {
        object?[] first = [1];
        _ui.ShowUI("ui_task", first);
        _f.Host.Calls.Clear();

        // The second call is ignored, new arguments included. It also adds no stack entry, which
        // is why a single CloseUI empties the stack below.
        _ui.ShowUI("ui_task", [2]);

        Assert.Same(first, Assert.Single(_views["ui_task"].Entered));
        Assert.Empty(_f.Host.Calls);
        _ui.CloseUI(null);
        Assert.False(_ui.ShowingUI);
    }

    [Fact]
    public void AViewOpenedAgainAboveItsOlderEntryComesBackTwice()
    {
        object?[] firstTask = ["first"];
        _ui.ShowUI("ui_task", firstTask);
        _ui.ShowUI("ui_sign", []);
        _ui.ShowUI("ui_task", ["second"]);

        // The stack holds task "first", sign, task "second". Closing uncovers sign, then task with
        // its "first" arguments, then nothing, so one view can own several entries, each keeping
        // its own arguments.
        _ui.CloseUI(null);
        Assert.Same(_views["ui_sign"], _ui.CurrentUI);
        _ui.CloseUI(null);
        Assert.Same(_views["ui_task"], _ui.CurrentUI);
        Assert.Same(firstTask, _views["ui_task"].Entered[^1]);
        _ui.CloseUI(null);
        Assert.Null(_ui.CurrentUI);
        Assert.False(_ui.ShowingUI);
    }

    [Fact]
    public void ReturnHomeHidesEveryViewAndEmptiesTheStack()
    {
        _ui.ShowUI("ui_task", []);
        _ui.ShowUI("ui_sign", []);
        _ui.ShowUI("ui_getmoney", [1f]);
        _f.Host.Calls.Clear();

        _ui.ReturnHome();

        Assert.All(_views.Values, v => Assert.False(v.GameObject.ActiveSelf));
        Assert.False(_ui.CheckShowing);
        Assert.False(_ui.ShowingUI);
        // Three views were open, yet the ads are closed once, not once per view.
        Assert.Equal(["closeFeedAd", "closeBannerAd"], _f.Host.Methods);
    }

    [Fact]
    public void ClosingWithNothingShownLogsAndStillRunsTheCallback()
    {
        var ran = false;

        // The callback must run even with an empty stack, or a caller waiting on it would hang. No
        // ad calls go out in this case.
        _ui.CloseUI(() => ran = true);

        Assert.True(ran);
        Assert.Contains("no ui showing", _f.Logs.Errors);
        Assert.False(_ui.ShowingUI);
        Assert.Empty(_f.Host.Calls);
    }

    [Fact]
    public void AnUnknownViewHidesTheCurrentOneWhichComesBackOnClose()
    {
        _ui.ShowUI("ui_task", []);

        // The failed opening still hides the task view but leaves its entry on the stack, so
        // CheckShowing is false while ShowingUI is true.
        _ui.ShowUI("ui_missing", []);

        Assert.Contains("ui not exist : ui_missing", _f.Logs.Errors);
        Assert.False(_views["ui_task"].GameObject.ActiveSelf);
        Assert.False(_ui.CheckShowing);
        Assert.True(_ui.ShowingUI);

        // No view is on screen, so this logs an error, but it still brings back the task view and
        // enters it a second time.
        _ui.CloseUI(null);
        Assert.Contains("no ui showing", _f.Logs.Errors);
        Assert.Same(_views["ui_task"], _ui.CurrentUI);
        Assert.Equal(2, _views["ui_task"].Entered.Count);
    }

    [Fact]
    public void InitHidesTheViewAndItsPreview()
    {
        // No ShowUI comes before this: building the manager alone must hide the view and its
        // "preview" child, while other children stay active.
        var view = _views["ui_sign"].GameObject;

        Assert.False(view.ActiveSelf);
        Assert.False(view.FindChild("preview")!.ActiveSelf);
        Assert.True(view.FindChild("Body")!.ActiveSelf);
    }

    [Fact]
    public void ClicksReportWindowAndButtonWithoutCloneAndPlayTheClickSound()
    {
        _ui.ShowUI("ui_task", []);
        _f.Tick(0.016f);

        _f.Input.Tap(_views["ui_task"].GameObject.FindChild("Body/TaskItem(Clone)/GetBtn(Clone)")!);

        // One tap is reported twice, for the view and for the UIItemBase that holds the button,
        // with "(Clone)" cut from both names.
        Assert.Equal([("ui_task", "GetBtn"), ("TaskItem", "GetBtn")], _f.Host.UiEvents);
        var sources = AudioManager.Instance!.GameObject.GetComponentsInChildren<AudioSource>(includeInactive: true);
        Assert.Equal("click", Assert.Single(sources).Clip?.Name);
    }

    [Fact]
    public void TraverseVisitsParentsBeforeChildrenIncludingInactiveOnes()
    {
        var root = new GameObject("a");
        var b = new GameObject("b", root);
        // The inactive node must still be visited. The null root further down adds nothing to the
        // list and must not throw.
        new GameObject("c", b).SetActive(false);
        new GameObject("d", root);
        var visited = new List<string>();

        UIManager.Traverse(root, o => visited.Add(o.Name));
        UIManager.Traverse(null, o => visited.Add(o.Name));

        Assert.Equal(["a", "b", "c", "d"], visited);
    }

    /// <summary>
    /// The names end in "(Clone)" so that the click test can see the suffix removed, and the button
    /// sits inside a UIItemBase so that an item is reported besides the window.
    /// </summary>
    private static RecordingView BuildView(GameObject parent, string name)
    {
        var view = UiKit.View(parent, name);
        UiKit.Fill(view, "preview");
        var body = UiKit.Fill(view, "Body");
        var item = UiKit.Node(body, "TaskItem(Clone)", new RectF(100f, 300f, 500f, 120f));
        item.AddComponent<UIItemBase>();
        UiKit.Button(item, "GetBtn(Clone)", new RectF(300f, 20f, 180f, 80f), ButtonStyle.Yellow, "领取");
        return view.AddComponent<RecordingView>();
    }
}
