using Game.Ui;
using Game.Util;
using Protocol;

namespace Game.Server;

/// <summary>Tells the player why a message failed: the server's own reason when it refused, the game's text otherwise.</summary>
public static class ServerReason
{
    /// <summary>True when <paramref name="error"/> carries the server's reason rather than a failed transfer.</summary>
    public static bool IsServers(NetError? error) => error is { errorCode: not Request.TransferErrorCode, errorMsg.Length: > 0 };

    public static void Show(NetError? error, string fallbackKey)
    {
        if (IsServers(error) && TipsView.Instance is { } tips)
        {
            tips.Show(error!.errorMsg);
            return;
        }
        Toast.ShowKey(fallbackKey);
    }
}
