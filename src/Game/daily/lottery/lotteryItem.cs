/*
 * Displays one prize row on a tile, both on the running board and on the results screen. Binding a
 * row resets both marks and sets glow, label and picture from its type; lotteryCenterView then
 * switches the marks as the highlight moves.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Game.Ui;

namespace Game.Daily.Lottery;

/// <summary>One prize of the lottery board or of its results: picture and label, the running highlight and the drawn mark.</summary>
public sealed class lotteryItem : UIItemBase
{
    /// <summary>
    /// The numbers are those in the table's type column, which LotteryRules checks against this
    /// enum.
    /// </summary>
    public enum lotteryItemType
    {
        wxWithDraw = 1,
        hbWithDraw = 2,
        achieveFirearms = 3,
        achieveLuckyValue = 4,
        otherType = 5,
    }

    public Image Icon = null!;
    public Text Label = null!;
    /// <summary>The glow behind the picture of a WeChat cash prize.</summary>
    public GameObject AnimImage = null!;
    public GameObject Chosen = null!;
    public GameObject Selected = null!;

    public void InitializeItemPageViewPropertyWithConfig(lotteryWithDrawConfig row)
    {
        updateItemChosenStatus(false);
        updateItemHasSelectedStatus(false);
        AnimImage.SetActive(row.type == (int)lotteryItemType.wxWithDraw);
        Label.Value = LabelOf(row);
        // If no picture is found, the tile keeps the one it has.
        Icon.Sprite = PrizeSprites.Find(IconOf(row.type)) ?? Icon.Sprite;
    }

    public void updateItemChosenStatus(bool on) => Chosen.SetActive(on);

    public void updateItemHasSelectedStatus(bool on) => Selected.SetActive(on);

    /// <summary>
    /// Firearms, otherType and unknown numbers share the box picture.
    /// </summary>
    public static string IconOf(int type) => (lotteryItemType)type switch
    {
        lotteryItemType.wxWithDraw => "ui_xjcj_icon_weixin",
        lotteryItemType.hbWithDraw => "ui_icon_hongbao",
        lotteryItemType.achieveLuckyValue => "ui_icon_yxz",
        _ => "ui_icon_baoxiang",
    };

    /// <summary>
    /// The comparison relies on the two cash kinds having the lowest numbers. They show the bare
    /// name; a type 3 row with count 2 shows its name followed by "+2".
    /// </summary>
    public static string LabelOf(lotteryWithDrawConfig row) => row.type <= (int)lotteryItemType.hbWithDraw
        ? row.name
        : string.Format(CultureInfo.InvariantCulture, "{0}+{1}", row.name, row.count);
}
