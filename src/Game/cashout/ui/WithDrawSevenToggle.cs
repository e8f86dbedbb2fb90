using Engine;
using Engine.UI;
using Game.Daily.SevenGoal;
using Game.Ui;

namespace Game.Cashout.Ui;

/// <summary>One withdrawal tier of the seven-day programme on the withdrawal screen.</summary>
public sealed class WithDrawSevenToggle : UIItemBase
{
    public Button Button = null!;
    public GameObject Active = null!;
    public GameObject UnActive = null!;
    public Text Amount = null!;
    public Text ActiveAmount = null!;

    private ButtonBindings? _buttons;
    private int _id;
    private WithDrawView? _view;
    private bool _isOn;
    private SevenDraw? _sevenDraw;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn != value)
            {
                _isOn = value;
                Active.SetActive(value);
            }
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _buttons = ButtonBindings.Bind((Button, OnClick));
    }

    protected override void OnDestroy() => _buttons?.Unbind();

    public int GetId() => _id;

    public void BindData(SevenDraw sevenDraw, WithDrawView view)
    {
        IsOn = false;
        Active.SetActive(false);
        if (sevenDraw.status == 2)
        {
            GameObject.SetActive(false);
            return;
        }
        _view = view;
        _sevenDraw = sevenDraw;
        Amount.Value = LocalizationManager.Instance?.GetStringFormat("money_rule", sevenDraw.Rmb) ?? "";
        ActiveAmount.Value = Amount.Value;
        _id = sevenDraw.id;
    }

    public void OnClick() => _view?.Switch(_id, _sevenDraw);
}
