using Engine;
using Engine.UI;
using Game.Ui;

namespace Game.Daily.SevenGoal;

/// <summary>One day tab of the seven-day screen: selected or not, locked until its day comes, marked while a goal waits.</summary>
public sealed class DayItem : UIItemBase
{
    public Button Btn = null!;
    public GameObject ClickObj = null!;
    public GameObject UnClickObj = null!;
    public Text ClickText = null!;
    public Text UnClickText = null!;
    public GameObject RedPoint = null!;
    public GameObject LockObj = null!;

    private ButtonBindings? _buttons;

    public int Day { get; private set; }

    /// <summary>Runs with the tab's day when it is clicked.</summary>
    public Action<int>? OnClickDay;

    protected override void Awake()
    {
        base.Awake();
        _buttons = ButtonBindings.Bind((Btn, () => OnClickDay?.Invoke(Day)));
    }

    protected override void OnDestroy() => _buttons?.Unbind();

    public void Init(int day)
    {
        Day = day;
        var text = LocalizationManager.Instance?.GetStringFormat("day", day) ?? "";
        ClickText.Value = text;
        UnClickText.Value = text;
    }

    public void Select(bool selected)
    {
        ClickObj.SetActive(selected);
        UnClickObj.SetActive(!selected);
    }

    /// <param name="open">The day has come (or the programme is over).</param>
    public void Mark(bool open, bool redPoint)
    {
        LockObj.SetActive(!open);
        RedPoint.SetActive(redPoint);
    }
}
