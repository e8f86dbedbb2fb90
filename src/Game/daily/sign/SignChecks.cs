using Engine;
using Game.Player;
using Game.Tables;

namespace Game.Daily.Sign;

/// <summary>What the sign-in asks of the record: a sign-in to take, an online tier to claim.</summary>
public static class SignChecks
{
    extension(PlayerData player)
    {
        /// <summary>True when today's sign-in can be taken.</summary>
        public bool IsCanSign()
        {
            player.SignData.Check();
            return player.SignData.GetNextSignTime() <= Clock.Now;
        }

        /// <summary>True when online tier <paramref name="index"/> is reached and not yet claimed today.</summary>
        public bool IsCanOnline(int index)
        {
            var rows = TableManager.GetTable<SignOnlineRewardTbl>()?.list;
            if (rows == null || index < 0 || index >= rows.Count)
            {
                return false;
            }
            var min = rows[index].min;
            return player.SignData.OnlineMinute >= min && !player.SignData.OnlineRewardGet.Contains(min);
        }

        /// <summary>True when any online tier of the table can be claimed.</summary>
        public bool IsCanOnline()
        {
            var count = TableManager.GetTable<SignOnlineRewardTbl>()?.list.Count ?? 0;
            for (var i = 0; i < count; i++)
            {
                if (player.IsCanOnline(i))
                {
                    return true;
                }
            }
            return false;
        }
    }
}
