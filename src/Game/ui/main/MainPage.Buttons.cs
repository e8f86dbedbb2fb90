using Engine.UI;
using Game.Battle;
using Game.Cashout.Ui;
using Game.Daily.Benefits;
using Game.Daily.Lottery;
using Game.Daily.Roulette;
using Game.Daily.SevenGoal;
using Game.Daily.Sign;
using Game.Daily.Tasks;
using Game.Daily.Technology;
using Game.Rewards;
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

    public void OnClickAutoMerge() => AutoMergeView.Open();

    public void ClickTask() => TaskView.Open();

    public void ClickLevelUpReward() => LevelUpRewardView.Open();

    public void ClickRoulette() => RouletteView.Open();

    public void ClickSign() => SignView.Open();

    public void ClickSevenGoal() => SevenGoalView.Open();

    public void ClickCashLottery() => lotteryPage.Open();

    public void ClickHead()
    {
        if (!InAudit)
        {
            UserCenterView.Open();
        }
    }

    public void ClickWithDraw()
    {
        if (!InAudit)
        {
            WithDrawView.Open();
        }
    }

    public void ClickNewGunBtn() => LevelUpRewardView.Open();

    public void ClickDailyVideoBtn() => DailyBenefitsView.Open();

    private ButtonBindings BindButtons() => ButtonBindings.Bind(
        (techBtn, TechnologyUIBase.Open),
        (TaskBtn, ClickTask),
        (OnlineRewardBtn, ClickOnlineReward),
        (RouletteBtn, ClickRoulette),
        (SevenGoalBtn, ClickSevenGoal),
        (CashLotteryBtn, ClickCashLottery),
        (WithdrawBtn, ClickWithDraw),
        (newGunBtn, ClickNewGunBtn),
        (GameBtn, GameBtnClick),
        (DailyViedoBtn, ClickDailyVideoBtn),
        (welfareBtn, SignView.Open),
        (head, UserCenterView.Open),
        (MapBtn, MapUIBase.Open),
        (AutoBtn, OnClickAutoMerge));
}
