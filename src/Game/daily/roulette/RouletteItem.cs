using Engine.UI;
using Game.Ui;

namespace Game.Daily.Roulette;

/// <summary>One prize on the wheel: its picture and label, and a second line for gift boxes.</summary>
public sealed class RouletteItem : UIItemBase
{
    public const string BoxLine = "随机枪支";

    public Image Icon = null!;
    public Text Desc = null!;
    public Text Desc2 = null!;

    public RouletteConfig? Config { get; private set; }

    public void Bind(RouletteConfig row)
    {
        Config = row;
        Icon.Sprite = PrizeSprites.Find(row.icon) ?? Icon.Sprite;
        Desc.Value = row.rewardName;
        Desc2.Value = row.rewardType == (int)RouletteRewardType.Box ? BoxLine : "";
    }
}
