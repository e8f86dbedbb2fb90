using Engine;
using Game.Board;
using Game.Daily.Lottery;
using Game.Daily.Roulette;
using Game.Player;
using Game.Ui;

namespace Desktop.App;

/// <summary>
/// Puts the game on one of its busiest screens for the frame benchmark, once the main scene has settled: the main
/// page with a full board and its battle, the roulette turning, or the lottery highlight running through ten draws;
/// or the main page as a start leaves it ("home"), or after every view was opened twice and closed ("dialogs", which
/// logs each opening's frame).
/// </summary>
internal sealed class BenchScreen : Behaviour
{
    public static readonly string[] Names = ["main", "roulette", "lottery", "home", "dialogs"];
    private const int SettleFrames = 3;
    private const int BoardGuns = 14;
    private string _name = "";
    private int _frames;
    private DialogOpenings? _openings;

    public static void Schedule(string name)
    {
        var node = new GameObject("BenchScreen");
        GameObject.DontDestroyOnLoad(node);
        node.AddComponent<BenchScreen>()._name = name;
    }

    protected override void Update(float dt)
    {
        var ui = UIManager.Instance;
        if (ui == null || DataManager.Instance?.PlayerData is not { } player || ++_frames < SettleFrames)
        {
            return;
        }
        if (_frames == SettleFrames)
        {
            ui.ReturnHome();
            if (_name == "dialogs")
            {
                _openings = new DialogOpenings([.. Game.Scenes.ViewCatalog.Create().Names]);
            }
            else if (_name != "home")
            {
                FillBoard(ui, player);
            }
            Open(player);
            return;
        }
        if (_openings != null && !_openings.Step(ui))
        {
            return;
        }
        // The view opened on the frame before; its button is pressed as a click would.
        switch (ui.CurrentUI)
        {
            case RouletteView wheel:
                wheel.OnClickGo();
                break;
            case lotteryPage lottery:
                lottery.OnClickTen();
                break;
        }
        Log.Info("bench-screen: " + _name);
        GameObject.Destroy(GameObject);
    }

    private static void FillBoard(UIManager ui, PlayerData player)
    {
        player.Energy = Math.Max(player.Energy, 1000);
        var grid = ui.GameObject.GetComponentInChildren<PackageGrid>();
        for (var i = 0; i < BoardGuns; i++)
        {
            grid?.OnClickBuyBtn();
        }
    }

    private void Open(PlayerData player)
    {
        if (_name == "roulette")
        {
            RouletteView.Open();
        }
        else if (_name == "lottery")
        {
            player.watchAdsAddLotteryTimes = Math.Max(player.watchAdsAddLotteryTimes, lotteryPage.TenDraw);
            lotteryPage.Open();
        }
    }
}
