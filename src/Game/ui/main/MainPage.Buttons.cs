using Engine.UI;
using Game.Sdk;

namespace Game.Ui.Main;

public sealed partial class MainPage
{
    public Button? GameBtn;
    public Button? MapBtn;
    public Button? head;
    public Button? welfareBtn;
    public Button? newGunBtn;
    public Button? techBtn;
    public Button? WithdrawBtn;
    public Button? SevenGoalBtn;
    public Button? CashLotteryBtn;
    public Button? OnlineRewardBtn;
    public Button? DailyViedoBtn;
    public Button? TaskBtn;
    public Button? RouletteBtn;
    public Button? AutoBtn;

    public void GameBtnClick() => SDKManager.Instance?.ShowRecommendationList();

    public void OnClickAutoMerge() => Open("ui_autoMerge");

    public void ClickTask() => Open("ui_task");

    public void ClickLevelUpReward() => Open("ui_levelupreward");

    public void ClickRoulette() => Open("ui_roulette");

    public void ClickSign() => Open("ui_sign");

    public void ClickSevenGoal() => Open("ui_sevengoal");

    public void ClickCashLottery() => Open("ui_lotteryHundredView");

    public void ClickHead()
    {
        if (!InAudit)
        {
            Open("ui_usercenter");
        }
    }

    public void ClickWithDraw()
    {
        if (!InAudit)
        {
            Open("ui_withdraw");
        }
    }

    public void ClickNewGunBtn() => Open("ui_levelupreward");

    public void ClickDailyVideoBtn() => Open("ui_withDrawVideo");

    private static void Open(string viewName) => UIManager.Instance?.ShowUI(viewName, []);

    private void AddButtonListeners()
    {
        Listen(techBtn, () => Open("ui_technology"));
        Listen(TaskBtn, ClickTask);
        Listen(OnlineRewardBtn, ClickOnlineReward);
        Listen(RouletteBtn, ClickRoulette);
        Listen(SevenGoalBtn, ClickSevenGoal);
        Listen(CashLotteryBtn, ClickCashLottery);
        Listen(WithdrawBtn, ClickWithDraw);
        Listen(newGunBtn, ClickNewGunBtn);
        Listen(GameBtn, GameBtnClick);
        Listen(DailyViedoBtn, ClickDailyVideoBtn);
        Listen(welfareBtn, () => Open("ui_sign"));
        Listen(head, () => Open("ui_usercenter"));
        Listen(MapBtn, () => Open("ui_map"));
        Listen(AutoBtn, OnClickAutoMerge);
    }

    private static void Listen(Button? button, Action action) => button?.OnClick.AddListener(action);
}
