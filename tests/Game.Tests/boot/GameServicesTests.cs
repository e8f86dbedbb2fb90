/*
 * Installs a run with its own settings, host and assets, confirms that they can be reached, then
 * disposes it and checks that the shared static state has let go of them.
 */
using Engine;
using Game.Boot;
using Game.Platform;
using Game.Player;
using Game.Sdk;
using Game.Tables;
using Game.Tests.Ui;
using Game.Ui;

namespace Game.Tests.Boot;

public sealed class GameServicesTests
{
    [Fact]
    public void DisposeLeavesNoGameStaticOfTheRunBehind()
    {
        var host = new RecordingHost();
        var settings = new GameSettings { SaveKey = "k" };
        var ui = new SpriteAtlas("ui");
        var pictures = new FakeTextureFetcher();
        var services = new GameServices
        {
            Engine = new EngineServices { Log = new MemoryLogSink() },
            Settings = settings,
            Host = host,
            Assets = new AssetSet(ui, new SpriteAtlas("guns"), new SpriteAtlas("hand"), []),
            Pictures = pictures,
        }.Install();
        // Made while the run is installed and kept past Dispose, to show that a late call no
        // longer reaches the host.
        var bridge = new GameObject("SDKManager").AddComponent<SDKManager>();
        // Puts a row into the static tables, since finding them empty afterwards would otherwise
        // prove nothing.
        TableManager.RefreshTbl("Config", "[{\"key\":\"a\",\"value\":\"1\"}]");
        Assert.Equal((settings, ui, pictures), (services.World.Resolve<GameSettings>(), GameAssets.Ui, services.World.Resolve<ITextureFetcher>()));

        services.Dispose();
        // A bridge that outlived its run must not reach that run's host any more.
        bridge.GetGameId();

        Assert.DoesNotContain("getGameId", host.Methods);
        Assert.Empty(TableManager.allDics);
        Assert.NotNull(GameAssets.Find(GameAssets.Ui, "any"));
        Assert.Null(World.Current);
    }
}
