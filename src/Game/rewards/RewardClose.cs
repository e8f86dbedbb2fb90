using Game.Player;
using Game.Ui;

namespace Game.Rewards;

/// <summary>How the boost offers end: the grant is saved and the dialog closes.</summary>
internal static class RewardClose
{
    public static void Close() => UIManager.Instance!.CloseUI(null);

    public static void SaveAndClose()
    {
        DataManager.Instance!.SavePlayerData();
        Close();
    }
}
