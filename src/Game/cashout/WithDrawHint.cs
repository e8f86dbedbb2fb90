using Game.Player;
using Game.Player.Records;
using Game.Tables;
using Game.Ui;
using Game.Ui.Main;

namespace Game.Cashout;

/// <summary>The main page's withdrawal hint: the ad coins the first withdrawal tier the player can still use costs.</summary>
public static class WithDrawHint
{
    public static void Refresh(MainPage main, PlayerData player)
    {
        var rows = TableManager.GetTable<WithDrawTbl>()?.list;
        WithDrawConfig? open = null;
        for (var i = (rows?.Count ?? 0) - 1; i >= 0; i--)
        {
            var row = rows![i];
            var used = player.WithDrawData.WithDrawList.Find(w => w.id == row.id);
            if (used == null || used.count < row.maxCount)
            {
                open = row;
            }
        }
        main.withDrawDes!.Value = open == null
            ? ""
            : LocalizationManager.Instance?.GetStringFormat("withdraw_adCoin2", player.AdCoin, player.WithDrawData.GetCostAdCoin(open)) ?? "";
    }
}
