using Engine;
using Game.Player.Records;
using Game.Util;

namespace Game.Player;

/// <summary>The operations that change money, energy and the ad counters.</summary>
public sealed partial class PlayerData
{
    private const int KeptMoneyRecords = 50;

    /// <summary>Credits money (negative amounts are ignored) and returns the balance; play credits through <see cref="Economy.Earn"/>.</summary>
    public float AddMoney(float addMoney, EGetMoneyType type)
    {
        if (addMoney < 0f)
        {
            return Money;
        }
        if (type != EGetMoneyType.Enemy && type != EGetMoneyType.Merge)
        {
            AddMoneyRecord(addMoney, type);
        }
        Money += addMoney;
        return Money;
    }

    /// <summary>Debits money without checking the balance (the caller does) and returns the balance.</summary>
    public float UseMoney(float useMoney, EGetMoneyType type)
    {
        AddMoneyRecord(-useMoney, type);
        Money -= useMoney;
        return Money;
    }

    public int AddEnergy(int num)
    {
        if (num > 0)
        {
            Energy += num;
        }
        return Energy;
    }

    public int UseEnergy(int num)
    {
        if (num > 0)
        {
            Energy -= num;
        }
        return Energy;
    }

    /// <summary>One rewarded video was watched: counts it, the day's first videos also earn ad coins (the features count it from <see cref="Events.VideoWatched"/>).</summary>
    public void AddAdCount()
    {
        TotalADCount += 1;
        if (DailyAdCoin < PlayerSettings.DailyAdCoin)
        {
            AdCoin += 1;
            DailyAdCoin += 1;
        }
    }

    public void AddInteractionCount() => InteractionCount += 1;

    /// <summary>Keeps only the newest 50 money records.</summary>
    public void CheckRedRecordDate()
    {
        if (RedRecordList.Count > KeptMoneyRecords)
        {
            RedRecordList = RedRecordList.GetRange(RedRecordList.Count - KeptMoneyRecords, KeptMoneyRecords);
        }
    }

    private void AddMoneyRecord(float rmb, EGetMoneyType type) => RedRecordList.Add(new RedPocketRecord
    {
        Time = DateText.Format(Clock.Now, DateText.Day),
        Rmb = rmb,
        RedPocketType = (int)type,
    });
}
