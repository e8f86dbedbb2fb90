using System.Globalization;
using Engine.UI;
using Game.Player.Records;
using Game.Ui;
using Game.Ui.Kit;

namespace Game.Cashout.Ui;

/// <summary>One line of a record list: what moved the money, when, and how much.</summary>
public sealed class RedRecordItem : UIItemBase
{
    public Text Type = null!;
    public Text Time = null!;
    public Text Money = null!;

    /// <summary>A payout line: the amount as recorded (negative; a refused payout given back with a plus sign).</summary>
    public void BindValueWithDraw(RedPocketRecord record)
    {
        Money.Value = Lang("money_rule", record.Rmb > 0f ? "+" + Number(record.Rmb) : Number(record.Rmb));
        Time.Value = record.Time;
        Type.Value = Lang("redRecord_" + record.RedPocketType.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>A money movement: a gain with a plus sign, a loss as it stands, and its source.</summary>
    public void BindValueRed(RedPocketRecord record)
    {
        Money.Value = Lang("money_rule", record.Rmb > 0f ? "+" + Number(record.Rmb) : Number(record.Rmb));
        Time.Value = record.Time;
        Type.Value = Lang("redRecord_" + record.RedPocketType.ToString(CultureInfo.InvariantCulture));
        Money.Color = record.Rmb > 0f ? Theme.Money : Theme.Good;
    }

    private static string Number(float rmb) => rmb.ToString(CultureInfo.InvariantCulture);

    private static string Lang(string key, params object?[] args) => LocalizationManager.Instance is not { } lang ? key
        : args.Length == 0 ? lang.GetString(key) : lang.GetStringFormat(key, args);
}
