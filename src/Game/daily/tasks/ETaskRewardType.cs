/*
 * The values equal TaskTbl's RewardType_Money and RewardType_Energy, which rewardType is compared
 * with.
 */
namespace Game.Daily.Tasks;

public enum ETaskRewardType
{
    Money = 1,
    Energy = 2,
}
