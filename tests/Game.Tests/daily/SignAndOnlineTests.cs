/*
 * Checks when the player record allows a daily sign-in or an online-time reward, using a settable
 * clock and no screen. Sign-ins depend on the next allowed date in SignData, rewards on the
 * seconds played and the tiers already taken.
 */
using Game.Daily.Sign;
using Game.Player;
using Game.Player.Records;
using Game.Tests.Player;

namespace Game.Tests.Daily;

public sealed class SignAndOnlineTests
{
    private const string Tiers = "[{\"min\":10},{\"min\":20},{\"min\":40},{\"min\":60},{\"min\":90}]";

    [Fact]
    public void ANewPlayerSignsAtOnceAndThenWaitsForTheNextDate()
    {
        using var world = new PlayerTestWorld(new DateTime(2024, 3, 5, 22, 0, 0));
        var p = PlayerData.CreatePlayerData();
        Assert.True(p.IsCanSign());

        p.SignData.SetNextSignTime(world.Clock.Now.Date.AddDays(1));
        p.SignData.SignDays = 1;
        Assert.False(p.IsCanSign());

        // Skipped dates neither add to SignDays nor reset it.
        world.Clock.Now = new DateTime(2024, 3, 9, 8, 0, 0); // three days skipped
        Assert.True(p.IsCanSign());
        Assert.Equal(1, p.SignData.SignDays);
    }

    [Theory]
    [InlineData("2024-03-06", 7, 7)]
    [InlineData("2024-03-05", 7, 0)]
    [InlineData("2024-03-05", 6, 6)]
    public void TheCycleRestartsOnlyAfterDaySevenOnItsNextDate(string next, int signed, int after)
    {
        // Today is 5 March: seven signed days return to 0 once their next date has come, and six
        // stay six.
        using var world = new PlayerTestWorld(new DateTime(2024, 3, 5, 9, 0, 0));
        var sign = new Game.Player.Records.SignData { SignDays = signed, NextSignTime = next };

        sign.Check();

        Assert.Equal(after, sign.SignDays);
    }

    [Fact]
    public void OnlineTiersOpenByMinutesPlayedToday()
    {
        using var world = new PlayerTestWorld(new DateTime(2024, 3, 5, 9, 0, 0), ("SignOnlineReward", Tiers));
        var p = world.Boot();
        // Tiers are in minutes but OnlineTime is in seconds, so the 10-minute tier opens at 600.
        p.SignData.OnlineTime = 599.9f;
        Assert.False(p.IsCanOnline());

        p.SignData.OnlineTime = 600f;
        Assert.True(p.IsCanOnline(0));
        Assert.False(p.IsCanOnline(1));

        // A claim is stored as the tier's minutes, whereas IsCanOnline takes a row index.
        p.SignData.OnlineRewardGet.Add(10);
        Assert.False(p.IsCanOnline());

        p.SignData.OnlineTime = 90 * 60;
        Assert.True(p.IsCanOnline(4)); // rows beyond the four shown count too
        Assert.False(p.IsCanOnline(5));
    }
}
