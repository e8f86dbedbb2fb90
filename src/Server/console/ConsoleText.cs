using System.Globalization;
using Server.Storage;

namespace Server.Console;

/// <summary>How the console writes times, money and payout states.</summary>
public static class ConsoleText
{
    public static string Time(GameClock clock, DateTime utc) => clock.ToLocal(utc).ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);

    public static string Money(double yuan) => "¥" + yuan.ToString("0.00", CultureInfo.InvariantCulture);

    /// <summary>
    /// A player id as lists show it: its first four and last two characters. The id is all an account is, so only
    /// the player's own page shows it whole.
    /// </summary>
    public static string MaskedId(string playerId) => playerId.Length < 8 ? "****" : playerId[..4] + "…" + playerId[^2..];

    public static string AdType(int type) => type switch
    {
        (int)Protocol.SyncAdType.Normal => "普通视频",
        (int)Protocol.SyncAdType.DailyBenifit => "每日福利",
        _ => type.ToString(CultureInfo.InvariantCulture),
    };

    public static string Status(string status) => status switch
    {
        WithdrawalRow.Pending => "待审核",
        WithdrawalRow.Paid => "已支付",
        WithdrawalRow.Refused => "已拒绝",
        _ => status,
    };
}
