/*
 * Names the reward kinds SignDayItem uses to show and claim days.
 */
using Game.Tables;

namespace Game.Daily.Sign;

public sealed class SignTbl : TableClass<SignConfig>
{
    public const int RewardType_Money = 1;

    public const int RewardType_Energy = 2;
}
