/*
 * Pins the exact text that WireJson writes for protocol records and what it accepts when reading.
 * The write tests compare whole strings or their ends, so field order, spacing and escaping all
 * count. The read tests cover the opposite direction: null or absent strings become empty, and
 * text of the wrong shape is refused with an error instead of an exception.
 */
using System.Text.Json;

namespace Protocol.Tests;

public sealed class WireJsonTests
{
    public static TheoryData<object, string> Records => new()
    {
        { new ConnectReq { playerId = "p1", gameId = "g", installSecret = "s" }, "{\"playerId\":\"p1\",\"gameId\":\"g\",\"installSecret\":\"s\"}" },
        {
            new ConnectResp { token = "t", signKey = "k", adCoin = 3, adCount = 4, guest = true },
            "{\"token\":\"t\",\"signKey\":\"k\",\"adCoin\":3,\"adCount\":4,\"guest\":true}"
        },
        { new WithdrawResp { success = true, adCoin = 1, adCount = 2 }, "{\"success\":true,\"adCoin\":1,\"adCount\":2}" },
        { new BindWeChatReq { userId = "u", openId = null! }, "{\"userId\":\"u\",\"openId\":\"\"}" },
        { new NetError { errorCode = 1000, errorMsg = "网络错误", action = 1 }, "{\"errorCode\":1000,\"errorMsg\":\"网络错误\",\"action\":1}" },
        { new Response { status = "success", msg = "{\"a\":1}" }, "{\"status\":\"success\",\"msg\":\"{\\\"a\\\":1}\"}" },
        { new VersionJson { Version = 2, UpdateType = 1, UpdateURL = "u", Audit = 0 }, "{\"Version\":2,\"UpdateType\":1,\"UpdateURL\":\"u\",\"Audit\":0}" },
        {
            new TableJson { TableList = [new TableItem { TableName = "WithDraw", TableValue = "[]" }] },
            "{\"TableList\":[{\"TableName\":\"WithDraw\",\"TableValue\":\"[]\"}]}"
        },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void WritesCompactFieldsInDeclarationOrder(object record, string expected)
    {
        // The record arrives typed as object, so its runtime type is passed to serialize the
        // concrete fields.
        Assert.Equal(expected, JsonSerializer.Serialize(record, record.GetType(), WireJson.Options));
    }

    [Fact]
    public void WritesTheAdvertDetailsNestedInTheirFieldOrder()
    {
        var json = WireJson.Serialize(new AddAdCountReq { adType = 1, aAdInfo = new AAdInfo { a_networkFirmId = 8, a_customRule = null! } });

        // Reflection supplies the expected order, so a field added to AAdInfo is covered without
        // editing a list here.
        var names = typeof(AAdInfo).GetFields().Select(f => f.Name);
        Assert.StartsWith("{\"adType\":1,\"aAdInfo\":{\"a_networkFirmId\":8,\"a_adSourceId\":\"\",", json);
        Assert.EndsWith(",\"a_customRule\":\"\"}}", json);
        var inner = JsonDocument.Parse(json).RootElement.GetProperty("aAdInfo").EnumerateObject().Select(p => p.Name);
        Assert.Equal(names, inner);
    }

    [Fact]
    public void ReadsNullAndMissingStringsAsEmpty()
    {
        // One string is null and the other is absent, and both must read as "".
        var req = WireJson.Deserialize<BindWeChatReq>("{\"userId\":null}");

        Assert.Equal("", req.userId);
        Assert.Equal("", req.openId);
    }

    /// <summary>
    /// In turn: no text, a literal null, an array, a number where a string belongs, and an object
    /// without its closing brace.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[1]")]
    [InlineData("{\"withdrawId\":101}")]
    [InlineData("{\"withdrawId\":\"101\"")]
    public void RefusesTextThatIsNotTheRecord(string json)
    {
        Assert.False(WireJson.TryDeserialize<WithdrawReq>(json, out _, out var error));
        Assert.NotEmpty(error);
    }
}
