/*
 * Checks that the red points on the main page follow the player's state for research, roulette and
 * lottery. Each test changes the player or the clock directly and then ticks the scene briefly,
 * because the page has to run before its red points can be read. The noon test also reads the
 * saved record, since the roulette reset must be stored as well as shown.
 */
using Game.Daily.Technology;
using Game.Tests.Harness;
using static Game.Tests.Daily.DailyViews;

namespace Game.Tests.Daily;

public sealed class DailyRedPointTests
{
    public static TheoryData<string, string, bool> Cases => new()
    {
        { "nothing to collect", "techBtn/TechImageRed", false },
        { "research collectable", "techBtn/TechImageRed", true },
        { "spins left", "RouletteBtn/RoulettleImageRed", true },
        { "no spins left", "RouletteBtn/RoulettleImageRed", false },
        { "draws left", "CashLotteryBtn/LotteryRed", true },
        { "no draws left", "CashLotteryBtn/LotteryRed", false },
        { "draws left but today's limit reached", "CashLotteryBtn/LotteryRed", false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void RedPointsFollowTheFeatures(string state, string redPoint, bool shown)
    {
        using var h = new GameHarness();
        var p = h.Player;
        // States without a branch here rely on what a newly started player has: spins and draws
        // available and no research to collect.
        switch (state)
        {
            case "research collectable":
                p.TechData.GetData(2).StudyState = (int)TechnologyItemState.CanReward;
                break;
            case "no spins left":
                p.RouletteData.TodayCount = 12;
                break;
            case "no draws left":
                p.watchAdsAddLotteryTimes = 0;
                break;
            case "draws left but today's limit reached":
                // Five draws are in hand, so only the reached daily limit can hide the point.
                p.watchAdsAddLotteryTimes = 5;
                p.todayFinishLotteryTimes = Game.Daily.Lottery.lotteryPage.DailyLimit;
                break;
        }

        h.Tick(0.2f);

        Assert.Equal(shown, h.Shown(Page + redPoint));
    }

    [Fact]
    public void SpinsUsedUpInTheMorningComeBackAtNoonOnTheMainPage()
    {
        using var h = new GameHarness(now: new DateTime(2026, 3, 2, 11, 59, 59));
        h.Player.RouletteData.TodayCount = 12;
        h.Tick(0.2f);
        Assert.False(h.Shown(Page + "RouletteBtn/RoulettleImageRed"));

        // The clock is moved one second, from 11:59:59 to 12:00:00, so the hour alone brings the
        // spins back. The reset stores hour 12 with a count of 0.
        h.Clock.Now = new DateTime(2026, 3, 2, 12, 0, 0);
        h.Tick(0.2f);

        Assert.True(h.Shown(Page + "RouletteBtn/RoulettleImageRed"));
        Assert.Equal((0, 12), (h.SavedPlayer().RouletteData.TodayCount, h.SavedPlayer().RouletteData.LastResetHour));
    }
}
