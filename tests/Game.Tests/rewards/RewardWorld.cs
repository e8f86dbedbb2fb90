using Engine;
using Engine.UI;
using Game.Board;
using Game.Rewards;
using Game.Tests.Harness;
using Game.Ui;

namespace Game.Tests.Rewards;

/// <summary>The bridge world with every reward and boost view, a 16-cell board model and helpers to open and click.</summary>
internal sealed class RewardWorld : IDisposable
{
    public RewardWorld(params (string File, string Json)[] tables)
    {
        W = new BridgeWorld(tables);
        Ui = W.AddViews(
            (GetMoneyView.ViewName, GetMoneyViewBuilder.Build),
            (NewRewardView.ViewName, NewRewardViewBuilder.Build),
            (RewardView.ViewName, RewardViewBuilder.Build),
            (GetFreeEnergyView.ViewName, GetFreeEnergyViewBuilder.Build),
            (FreeRankUpView.ViewName, FreeRankUpViewBuilder.Build),
            (AutoMergeView.ViewName, AutoMergeViewBuilder.Build),
            (AdBoxView.ViewName, AdBoxViewBuilder.Build),
            (LevelUpRewardView.ViewName, LevelUpRewardViewBuilder.Build));
        Cells = Enumerable.Range(0, 16).Select(i => new BoardCell { Index = i }).ToList();
        PackageItemContainer.Instance.Init(Cells);
        PackageItemContainer.Instance.InitPackage();
        W.Tick();
        W.Store.ADCDTimes = 0f;
    }

    public BridgeWorld W { get; }

    public UIManager Ui { get; }

    public List<BoardCell> Cells { get; }

    public string? Current => Ui.CurrentUI?.Name;

    public void Open(string view, params object?[] args) => Ui.ShowUI(view, args);

    /// <summary>The object at <paramref name="path"/> under the current view.</summary>
    public GameObject Find(string path) =>
        Ui.CurrentUI?.GameObject.FindChild(path) ?? throw new InvalidOperationException("no " + path + " in " + Current);

    public bool Shown(string path) => Find(path).ActiveInHierarchy;

    public void Click(string path) => W.Input.Tap(Find(path));

    /// <summary>Clicks a video button and lets the host answer that the video was watched.</summary>
    public void ClickAndWatch(string path)
    {
        Click(path);
        W.Host.VideoWatched();
        W.Tick();
        W.Store.ADCDTimes = 0f;
    }

    public void Dispose() => W.Dispose();
}
