using System.Globalization;
using Engine;
using Game.Tables;

namespace Game.Cashout;

public sealed class RobotTbl : TableClass<RobotConfig>
{
    private const int NoticeCount = 100;

    /// <summary>100 nicknames for the marquee; the same list for every call within one local minute.</summary>
    public List<string> GetWithDrawNotices()
    {
        var seed = int.Parse(Clock.Now.ToString("MMddHHmm", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        var notices = new List<string>(NoticeCount);
        for (var i = 0; i < NoticeCount; i++)
        {
            // Draws from [0, n - 1): the last row never shows in the marquee.
            var row = new Random(seed + i).Next(0, Math.Max(list.Count - 1, 0));
            notices.Add(list[row].nickName);
        }
        return notices;
    }
}
