/*
 * Names the reward kinds that OnlineProcessItem tells apart at a claim.
 */
using Game.Tables;

namespace Game.Daily.Sign;

public sealed class SignOnlineRewardTbl : TableClass<SignOnlineRewardConfig>
{
    public const int RewardType_Money = 1;

    public const int RewardType_Energy = 2;
}
