namespace Game.Rewards;

/// <summary>What an announcement dialog shows as granted.</summary>
public enum ERewardType
{
    Energy = 0,
    Money = 1,
    MaxLevel = 2,
    WinPhone_PhoneChip = 3,
    WinPhone_MoneyChip = 4,
}
