using Game.Player;
using Game.Rewards;
using Game.Sdk;
using Game.Tables;
using Game.Tests.Server;
using Game.Ui;
using Protocol;
using static Game.Tests.Server.ScriptedAnswer;

namespace Game.Tests.Boot;

/// <summary>Review mode from the server's version answer or from the host's review date, through the boot into the main scene.</summary>
public sealed class ReviewModeTests
{
    public static TheoryData<string, bool, int, string> Sources => new()
    {
        // source, updates checked, server's Audit, host's review date
        { "server", true, 1, "2000-01-01" },
        { "host date", false, 0, "2099-01-01" },
    };

    [Theory]
    [MemberData(nameof(Sources))]
    public void ReviewModeShowsItsBackgroundUsesItsTablesAndTextsAndClaimsRewardsByItself(string source, bool checkUpdate, int audit, string reviewDate)
    {
        using var boot = new BootWorld((r, _) => Answer(r, audit), checkUpdate,
            beforeStart: w => w.Host.Answer("checkAudit", true).Answer("auditTime", reviewDate));

        boot.Until(() => boot.Page.StartBtn.GameObject.ActiveInHierarchy, "the start button");
        Assert.True(boot.Page.BgAuditObj.ActiveSelf, source);
        Assert.False(boot.Page.BgObj.ActiveSelf);
        boot.PressStart();
        boot.Until(() => boot.InMainScene, "the main scene");
        boot.World.Tick(1f / 60f);

        Assert.True(SDKManager.Instance!.InAudit);
        // The review set of tables and of texts.
        Assert.Equal(60, Config.Get<int>("LittleEnergyTime"));
        Assert.DoesNotContain("提现", LocalizationManager.Instance!.GetString("start_agreement_text"));
        // Nobody needs to press claim: the dialog pays and closes on opening; review connects send nothing.
        var money = DataManager.Instance!.PlayerData.Money;
        GetMoneyView.Open(0.5f, 0f, EGetMoneyType.Task);
        boot.World.Tick(1f / 60f);
        Assert.Equal(money + 0.5f, DataManager.Instance.PlayerData.Money, 4);
        Assert.IsNotType<GetMoneyView>(UIManager.Instance!.CurrentUI);
        Assert.DoesNotContain(boot.Server.Received, r => r.Path.StartsWith("/game", StringComparison.Ordinal));
    }

    // A newer data version under review, with a normal table stored by an earlier download.
    [Fact]
    public void ReviewModeKeepsItsShippedTablesOverANewerVersionAndAStoredNormalDownload()
    {
        var normal = File.ReadAllText(Path.Combine(Harness.GameHarness.DataRoot, "Config", "Config.json"));
        using var boot = new BootWorld((r, url) => r.Path == "/version"
                ? new ScriptedAnswer(200, WireJson.Serialize(new VersionJson { Version = 99, UpdateType = 1, UpdateURL = url + "tables", Audit = 1 }))
                : r.Path == "/tables"
                    ? new ScriptedAnswer(200, WireJson.Serialize(new TableJson { TableList = [new TableItem { TableName = "Config", TableValue = normal }] }))
                    : Plain("success", "{}"),
            beforeStart: w => w.Prefs.SetString("Config", normal));

        boot.PressStart();
        boot.Until(() => boot.InMainScene, "the main scene");

        Assert.True(SDKManager.Instance!.InAudit);
        Assert.Equal(60, Config.Get<int>("LittleEnergyTime"));
        Assert.DoesNotContain(boot.Server.Received, r => r.Path == "/tables");
        Assert.NotEqual(99, DataManager.Instance!.Version);
        // Kept for the normal mode, which reads it again.
        Assert.Equal(normal, boot.Prefs.GetString("Config"));
    }

    private static ScriptedAnswer Answer(ReceivedRequest request, int audit) => request.Path == "/version"
        ? new ScriptedAnswer(200, WireJson.Serialize(new VersionJson { Version = 1, UpdateType = 1, UpdateURL = "", Audit = audit }))
        : Plain("success", "{}");
}
