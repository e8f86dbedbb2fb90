using Engine;
using Game.Tables;
using Game.Ui;

namespace Game.Daily.Lottery;

/// <summary>
/// The twelve prizes of the board and the highlight that runs round them: one item per step, two full turns and then
/// on to the drawn prize, slowing down on a single draw.
/// </summary>
public sealed class lotteryCenterView : UIItemBase
{
    public const int Count = 12;
    private const float FirstDelay = 0.03f;
    private const float RestDelay = 0.05f;
    private const float SlowDown = 0.2f;

    public List<lotteryItem> Items = new();

    public List<lotteryWithDrawConfig> savelotteryItemConfigList = new();
    public bool isLotteryOneTime;

    private int _resultTimes;
    private int chosenTimes;
    private float beginSpeed = RestDelay;
    private float addSpeed;
    private lotteryCenterViewCallBack? backAction;

    /// <summary>True while the highlight is running.</summary>
    public bool Running => backAction != null;

    public void InitializationLotteryCenterViewShowContent()
    {
        var rows = TableManager.GetTable<lotteryWithDrawTbl>()?.list ?? [];
        if (rows.Count < Items.Count)
        {
            Log.Error("lotteryWithDraw has " + rows.Count + " rows for " + Items.Count + " prizes");
        }
        savelotteryItemConfigList.Clear();
        for (var i = 0; i < Items.Count && i < rows.Count; i++)
        {
            Items[i].InitializeItemPageViewPropertyWithConfig(rows[i]);
            savelotteryItemConfigList.Add(rows[i]);
        }
    }

    /// <summary>Runs the highlight <paramref name="steps"/> steps from item 0 and reports where it stopped.</summary>
    public bool beginChosenResultItemAnimationWithResultLocation(int steps, lotteryCenterViewCallBack callback)
    {
        foreach (var item in Items)
        {
            item.updateItemChosenStatus(false);
            item.updateItemHasSelectedStatus(false);
        }
        Items[0].updateItemChosenStatus(true);
        backAction = callback;
        _resultTimes = steps;
        chosenTimes = 0;
        beginSpeed = FirstDelay;
        addSpeed = isLotteryOneTime ? SlowDown / steps : 0f;
        ScheduleStep();
        return true;
    }

    private void ScheduleStep()
    {
        // A delayed call runs at most once per frame, so a slow frame delays the highlight but never skips an item.
        Invoke(Step, beginSpeed);
        beginSpeed += addSpeed;
    }

    private void Step()
    {
        var c = chosenTimes;
        chosenTimes = c + 1;
        Items[(c + 1) % Count].updateItemChosenStatus(true);
        Items[c % Count].updateItemChosenStatus(false);
        if (chosenTimes < _resultTimes)
        {
            ScheduleStep();
            return;
        }
        var position = _resultTimes % Count;
        Items[position].updateItemHasSelectedStatus(true);
        var callback = backAction;
        backAction = null;
        chosenTimes = 0;
        beginSpeed = RestDelay;
        addSpeed = 0f;
        callback?.Invoke(position);
    }
}
