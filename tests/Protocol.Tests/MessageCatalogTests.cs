/*
 * Checks the message catalogue, which pairs each message with an id and its JSON form, and the
 * signature that ties an advert reward to one show and one user.
 */
using Protocol;

namespace Protocol.Tests;

public sealed class MessageCatalogTests
{
    [Fact]
    public void EveryMessageHasItsOwnIdAndOnlyAMessageWithoutPayloadWritesNothing()
    {
        // Equal counts before and after Distinct mean that no two messages share an id.
        Assert.Equal(MessageCatalog.All.Count, MessageCatalog.All.Select(m => m.Id).Distinct().Count());
        Assert.Equal("", MessageCatalog.SyncAdCount.Write(NoPayload.Value));
        Assert.Equal("{\"withdrawId\":\"101\"}", MessageCatalog.Withdraw.Write(new WithdrawReq { withdrawId = "101" }));
        // An older server's connect answer, without refunds, still reads.
        Assert.Null(MessageCatalog.Connect.ReadAnswer("{\"token\":\"t\",\"signKey\":\"k\",\"adCoin\":1,\"adCount\":2,\"guest\":true}").refunds);
    }

    [Theory]
    [InlineData("show-1", "0123456789abcdef", true)]
    [InlineData("show-2", "0123456789abcdef", false)]
    [InlineData("show-1", "0123456789abcdee", false)]
    public void ARewardSignatureHoldsOnlyForItsShowAndUser(string showId, string userId, bool valid)
    {
        // The signature is made for the same show and user in each case; the arguments to Verify
        // vary, so a change in the last character of the user id must already fail.
        var signature = AdRewardSignature.Sign("shared key of the operator", "show-1", "0123456789abcdef");

        Assert.Equal(valid, AdRewardSignature.Verify("shared key of the operator", showId, userId, signature));
        // The show and user match here, so the key alone causes the refusal.
        Assert.False(AdRewardSignature.Verify("another key", "show-1", "0123456789abcdef", signature));
    }
}
