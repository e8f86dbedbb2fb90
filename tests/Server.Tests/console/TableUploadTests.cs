/*
 * Checks that operators can replace game tables and change the version settings from the console,
 * and that the public /tables and /version answers follow. UploadAsync posts a file the way the
 * settings form does; the tests then read the outcome from the settings page or the public
 * answers, because the upload redirects whether the file is taken or refused. A table in use is
 * also tried with a real withdrawal, since the same rows set the price.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using Protocol;
using Server.Tests.Fixture;

namespace Server.Tests.Console;

public sealed class TableUploadTests
{
    /// <summary>
    /// The tier behind withdrawal "101" at a cost of 2 instead of 5. The cost is a string and the
    /// id a number, as the column checks demand.
    /// </summary>
    private const string CheapTier = """[{"id": 1, "amount": 0.3, "costAdCoin": "2", "maxCount": -1}]""";

    /// <summary>
    /// Broken JSON and a lone object share one message, while an empty list has its own. The last
    /// two cases carry good rows, so only the file name can be what is refused.
    /// </summary>
    [Theory]
    [InlineData("WithDraw.json", "[{\"id\": 1, \"amount\": 0.3,", "不是格式正确的 JSON")]
    [InlineData("WithDraw.json", "{\"id\": 1}", "不是格式正确的 JSON")]
    [InlineData("WithDraw.json", "[]", "没有任何行")]
    [InlineData("WithDraw.json", """[{"id": 1, "amount": 0.3, "maxCount": -1}]""", "缺少字段 \"costAdCoin\"")]
    [InlineData("WithDraw.json", """[{"id": "1", "amount": 0.3, "costAdCoin": "2", "maxCount": -1}]""", "字段 \"id\" 应为数字")]
    [InlineData("WithDraw.json", """[{"id": 1, "amount": 0.3, "costAdCoin": "2", "maxCount": -1, "bonus": 1}]""", "未知字段 \"bonus\"")]
    [InlineData("Guns.json", CheapTier, "没有名为 \"Guns\" 的表格")]
    [InlineData("WithDraw.txt", CheapTier, "只能上传 .json")]
    public Task ABadFileIsRefusedWithItsReasonAndChangesNothing(string fileName, string text, string reason) => ConsoleWorld.RunAsync(StorageKind.Sqlite, async world =>
    {
        var console = await ConsoleClient.SignedInAsync(world.Factory);
        // Tables and version are taken together as text: a refused file must neither alter a row
        // nor raise the version.
        var before = (await world.Game.Http.GetStringAsync("/tables"), await world.Game.Http.GetStringAsync("/version"));

        await UploadAsync(console, fileName, text);

        Assert.Contains(reason, await console.GetTextAsync("/console/settings"));
        Assert.Equal(before, (await world.Game.Http.GetStringAsync("/tables"), await world.Game.Http.GetStringAsync("/version")));
    });

    [SkippableTheory]
    [InlineData(StorageKind.Sqlite)]
    [InlineData(StorageKind.Postgres)]
    public Task AGoodFileIsServedAnnouncedAndRuledBy(StorageKind kind) => ConsoleWorld.RunAsync(kind, async world =>
    {
        var console = await ConsoleClient.SignedInAsync(world.Factory);
        // Two coins are too few at the shipped cost of five and just enough at the uploaded cost
        // of two. The same request therefore fails before the upload and succeeds after it.
        await world.Game.ReadyToWithdrawAsync("player-1", 2);
        Assert.False((await world.Game.WithdrawAsync("101")).success);

        await UploadAsync(console, "WithDraw.json", CheapTier);

        var tables = WireJson.Deserialize<TableJson>(await world.Game.Http.GetStringAsync("/tables"));
        // The table is served as the very text uploaded, spacing included, not as JSON written
        // anew.
        Assert.Equal(CheapTier, tables.TableList.Single(t => t.TableName == "WithDraw").TableValue);
        // An accepted upload raises the version by one: 2 after this file, 3 after the next.
        Assert.Equal(2, WireJson.Deserialize<VersionJson>(await world.Game.Http.GetStringAsync("/version")).Version);
        // The server pays by the tables it serves.
        Assert.True((await world.Game.WithdrawAsync("101")).success);

        // The quotes in the pattern matter: only the cost is a quoted 2, so nothing else in the
        // row changes.
        var dearer = CheapTier.Replace("\"2\"", "\"3\"");
        await UploadAsync(console, "WithDraw.json", dearer);
        Assert.Equal(dearer, WireJson.Deserialize<TableJson>(await world.Game.Http.GetStringAsync("/tables")).TableList.Single(t => t.TableName == "WithDraw").TableValue);
        Assert.Equal(3, WireJson.Deserialize<VersionJson>(await world.Game.Http.GetStringAsync("/version")).Version);
    });

    [Fact]
    public Task ReviewModeAndDataVersionAreAnsweredByTheVersionCheck() => ConsoleWorld.RunAsync(StorageKind.Sqlite, async world =>
    {
        var console = await ConsoleClient.SignedInAsync(world.Factory);

        await console.PostFormAsync("/console/settings", "/console/settings?handler=Save", new() { ["dataVersion"] = "9", ["audit"] = "true" });
        // Read before the next saves, which overwrite both values.
        var on = WireJson.Deserialize<VersionJson>(await world.Game.Http.GetStringAsync("/version"));
        await console.PostFormAsync("/console/settings", "/console/settings?handler=Save", new() { ["dataVersion"] = "0" });
        // Leaving out "audit" switches the mode off, as a browser sends no field for an unticked
        // box. The reading that follows shows the last save, 10.
        await console.PostFormAsync("/console/settings", "/console/settings?handler=Save", new() { ["dataVersion"] = "10" });
        var off = WireJson.Deserialize<VersionJson>(await world.Game.Http.GetStringAsync("/version"));

        Assert.Equal((9, 1), (on.Version, on.Audit));
        Assert.Equal((10, 0), (off.Version, off.Audit));
    });

    /// <summary>
    /// Sends multipart because a file cannot travel in the url-encoded body that PostFormAsync
    /// builds. The token is read from the settings page first, so the console must be signed in.
    /// </summary>
    private static async Task UploadAsync(ConsoleClient console, string fileName, string text)
    {
        using var form = new MultipartFormDataContent();
        form.Add(new StringContent(await console.TokenAsync("/console/settings")), ConsoleClient.TokenField);
        var file = new ByteArrayContent(Encoding.UTF8.GetBytes(text));
        file.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        // The file name is data here: the table is chosen by it, "Guns.json" meaning a table
        // "Guns".
        form.Add(file, "table", fileName);
        using var answer = await console.Http.PostAsync("/console/settings?handler=Upload", form);
        // Says only that the form was handled. Callers have to check for themselves whether the
        // file was accepted.
        Assert.Equal(HttpStatusCode.Redirect, answer.StatusCode);
    }
}
