/*
 * Covers a rewarded video from the press to the payout. The first test goes through the claim
 * dialog and a scripted host, and checks that payment, advert count and save happen together. The
 * second drives RewardedAdverts directly with TypedHost, which only stores requests, so the test
 * can choose which request each answer names.
 */
using Game.Platform;
using Game.Player;
using Game.Rewards;
using Game.Sdk;
using Game.Tests.Harness;
using Game.Tests.Rewards;

namespace Game.Tests.Sdk;

public sealed class RewardedAdvertsTests
{
    private const string AdGet = "Panel/Footer/AdGetBtn";

    [Fact]
    public void AWatchedVideoPressCountsPaysAndSavesTheRecordOnce()
    {
        using var r = new RewardWorld();
        var (money, ads) = (r.W.Player.Money, r.W.Player.TotalADCount);
        r.Open(GetMoneyView.ViewName, GetMoneyView.Args(1f, 2f, EGetMoneyType.LevelUpReward));

        r.Click(AdGet);
        // Taken after the press, so only saves caused by the video's answer are counted: money and
        // advert count must share one save.
        var saves = r.W.Store.SaveCount;
        r.W.Host.VideoWatched();
        r.W.Tick();

        Assert.True(r.W.Player.Money > money, "the video's reward is paid");
        Assert.Equal(ads + 1, r.W.Player.TotalADCount);
        Assert.Equal(saves + 1, r.W.Store.SaveCount);
    }

    [Fact]
    public void AnAnswerNamingAnotherRequestIsIgnoredAndTheRightOnePaysOnce()
    {
        using var w = new BridgeWorld();
        var host = new TypedHost();
        var adverts = new RewardedAdverts(host, new AdPacing(0f, true));
        var paid = 0;

        adverts.Play(AdType.DoubleMoney, () => paid++);
        var request = Assert.Single(host.Requests);
        // An id one higher matches no open request, so nothing is paid and an error is logged; the
        // real request stays open for the next answer.
        adverts.Answer(new RewardedResult(request.Id + 1, ScriptedHost.SampleAdInfo));
        Assert.Equal(0, paid);
        Assert.Contains(w.Logs.Errors, l => l.StartsWith("reward video answer for request", StringComparison.Ordinal));

        adverts.Answer(new RewardedResult(request.Id, ScriptedHost.SampleAdInfo));
        // The first answer used up the request, so this repeat must not pay again.
        adverts.Answer(new RewardedResult(request.Id, ScriptedHost.SampleAdInfo));
        Assert.Equal(1, paid);
        Assert.Equal((AdKind.Rewarded, (int)AdType.DoubleMoney), (request.Kind, request.Placement));
    }

    private sealed class TypedHost : IAdvertHost
    {
        public List<AdRequest> Requests { get; } = new();

        public void Show(AdRequest request) => Requests.Add(request);

        /// <summary>
        /// The callback is dropped because the test calls Answer itself.
        /// </summary>
        public void Connect(Action<AdResult> answer)
        {
        }
    }
}
