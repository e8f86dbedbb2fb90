using Engine;
using Engine.UI;
using Game.Ui;
using Game.Util;

namespace Game.Daily.Tasks;

/// <summary>One tab of the task screen: its selected look, its title and the marker of a goal waiting there.</summary>
public sealed class TaskTabButton : UIItemBase
{
    public ETaskTabType TabType = ETaskTabType.DailyTask;
    public Button Btn = null!;
    public GameObject SelectedObj = null!;
    public GameObject CanRewardObj = null!;
    public Text title = null!;

    public void Bind(bool selected, bool canReward)
    {
        SelectedObj.SetActive(selected);
        CanRewardObj.SetActive(canReward);
        title.Color = selected ? Consts.OrangeBack : Consts.GrayBlue;
    }
}
