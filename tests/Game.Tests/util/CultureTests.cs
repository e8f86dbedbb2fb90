using System.Globalization;
using Game.Player;
using Game.Rewards;
using Game.Tests.Harness;
using Game.Ui;

namespace Game.Tests.Util;

/// <summary>A machine set to a locale that writes decimal commas still shows and reads the game's numbers with points.</summary>
public sealed class CultureTests : IDisposable
{
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;
    private readonly CultureInfo _uiCulture = CultureInfo.CurrentUICulture;

    public CultureTests()
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo("de-DE");
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        CultureInfo.CurrentUICulture = _uiCulture;
    }

    [Fact]
    public void UnderAGermanLocaleMoneyTablesAndTheSaveUseDecimalPoints()
    {
        using var h = new GameHarness();
        h.Player.Money = 0.3f;
        h.Tick(1f);
        Assert.Equal("0.30元", h.Get<Engine.UI.Text>("Main/MainPage/Money").Value);

        GetMoneyView.Open(1.5f, 3f, EGetMoneyType.Task);
        h.Frames(1);
        Assert.Equal("1.50元", h.Get<Engine.UI.Text>("Main/" + GetMoneyView.ViewName + "/Panel/Body/MoneyCount").Value);
        Assert.Contains("3.00", h.Get<Engine.UI.Text>("Main/" + GetMoneyView.ViewName + "/Panel/Footer/AdDoubleGetBtn/ExtraTag/AdDoubleGetCount").Value);

        // A table fraction (a kill of the best gun's level row) and the saved record keep their value.
        Assert.Equal(0.0003f, Game.Battle.BattleTables.LevelRow(1)!.Earnings, 6);
        DataManager.Instance!.SavePlayerData();
        Assert.Equal(0.3f, h.SavedPlayer().Money, 4);
        Assert.Empty(h.Errors);
    }
}
