/*
 * Guards the JSON text of PlayerData by reading one full record and writing it back, once through
 * the plain reader and once through the tolerant one. The result must equal the input character
 * for character, so a renamed, reordered, added or dropped member fails the test, and so does a
 * number written in another form.
 */
using Engine;
using Game.Player;

namespace Game.Tests.Player;

/// <summary>The saved form of the record, pinned: moving a saved shape between folders must not change a byte of it.</summary>
public sealed class SavedFormTests
{
    // Every saved shape of the record with values off their defaults, as the game wrote it before the shapes moved.
    private const string Rich = """
        {"IsNewPlayer":true,"PlayerLevel":7,"Level":12,"GameLevel":31,"Exp":420,"Id":"123456789","NickName":"游客12345","HeadName":"icon_head_3","Money":12.5,"Energy":17,"TodayOnlineTime":321.5,"TotalOnlineTime":9876.25,"TotalADCount":44,"DailyFLBtnCountDown":12.75,"TodayEnergyCount":3,"LoginDateTime":"2027-01-04 08:30:00","SevenGoalDatas":{"IsEnd":false,"StartTime":"2027-01-02","LastDay":3,"CurrentProgress":35,"Goals":[{"Day":1,"Type":2,"CurrentProgress":5,"MaxProgress":5,"Status":2},{"Day":3,"Type":4,"CurrentProgress":1,"MaxProgress":3,"Status":0}],"WithDraws":[{"Id":1,"Status":2},{"Id":2,"Status":1}]},"TaskData":{"Tasks":[{"TaskId":"1001","Count":4,"Rewarded":false},{"TaskId":"2001","Count":150,"Rewarded":true}]},"RouletteData":{"TodayCount":4,"LastResetHour":12,"AdCountList":[6,9],"PendingPrize":2,"LastResetDay":"2027-01-04"},"OnlineRewardData":{"OnlineTime":61.5,"RewardedId":2},"LevelUpRewardData":{"RewardRecords":[2,5,9]},"WithDrawVideoDataList":[{"Progress":0.5,"Finished":false},{"Progress":1,"Finished":true}],"ItemDatas":[{"index":3,"itemData":{"Index":3,"ItemType":1,"Level":6,"SubType":0}}],"SignData":{"SignDays":3,"NextSignTime":"2027-01-05","OnlineRewardGet":[5,10],"OnlineTime":745.5},"WithDrawData":{"WithDrawList":[{"id":1,"count":2}],"WithDrawRecordList":[{"Time":"2027-01-03 10:00:00","Rmb":-0.3,"RedPocketType":6}],"UnansweredWithdrawId":102,"RefundedPayouts":[77,78],"ReopenedRequests":[201]},"todayFinishLotteryTimes":2,"watchAdsAddLotteryTimes":1,"luckilyLotteryValue":40,"lotteryMoneryBeginTime":1767500000,"InGuide":false,"GuideStep":9,"TechData":{"ResetLastTotalDays":20456.5,"Datas":[{"Id":1,"StudyState":2,"TodayCurrentStudyCount":1,"LastTotalSeconds":1767500000.5}]},"LimitLevel":[10,20],"MapUpRewarded":[11],"EndTime":639000000000000000,"BindWeChat":true,"OpenId":"o-1","UserId":"u-1","InstallSecret":"s3cr","AdCoin":1234,"DailyAdCoin":56,"RedRecordList":[{"Time":"2027-01-04 09:00:00","Rmb":0.25,"RedPocketType":2}],"AutoData":{"EndTime":120.5,"FreeDay":1,"LastTimeTicks":639000000000000000,"LastTimeUtcTicks":638999712000000000},"NewReward":false,"GUID":"g-1","InteractionCount":5,"lotteryPendingResults":[4,7],"QueuedBoxes":1,"QueuedEnergyPacks":[5,10],"EndTimeUtc":638999712000000000}
        """;

    /// <summary>
    /// The values stand off their defaults because a member that is no longer read would come back
    /// as its default and change the text. Number form counts too: a Progress of 1 must be written
    /// as 1, not 1.0, and -0.3 must not gain digits.
    /// </summary>
    [Fact]
    public void ARichSaveReadsAndWritesByteIdentically()
    {
        Assert.Equal(Rich, Json.ToJson(Json.FromJson<PlayerData>(Rich)));
        // On an undamaged record the tolerant reader must give the same result as the plain one,
        // so its leniency may not drop or alter a good value.
        Assert.Equal(Rich, Json.ToJson(Json.FromJsonTolerant<PlayerData>(Rich)));
    }
}
