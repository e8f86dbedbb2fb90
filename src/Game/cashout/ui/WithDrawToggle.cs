using Engine;
using Engine.UI;
using Game.Player;
using Game.Ui;

namespace Game.Cashout.Ui;

/// <summary>One tier of the withdrawal screen: its amount, the uses left, greyed and unclickable once used up.</summary>
public sealed class WithDrawToggle : UIItemBase
{
    public Button Button = null!;
    public GameObject Active = null!;
    public GameObject UnActive = null!;
    public Text Amount = null!;
    public Text ActiveAmount = null!;
    public Text LeftCount = null!;

    private ButtonBindings? _buttons;
    private bool _canClick;
    private int _id;
    private WithDrawView? _view;
    private bool _isOn;

    public bool CanClick => _canClick;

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

    public void BindData(WithDrawConfig withDrawItem, WithDrawView view, PlayerData player)
    {
        _view = view;
        _canClick = true;
        _id = withDrawItem.id;
        IsOn = false;
        Active.SetActive(false);
        var lang = LocalizationManager.Instance;
        Amount.Value = lang?.GetStringFormat("money_rule", withDrawItem.amount) ?? "";
        ActiveAmount.Value = Amount.Value;
        var key = withDrawItem.maxCount == -1 ? "withdraw_left1" : "withdraw_left";
        var done = player.WithDrawData.GetCount(_id);
        var left = withDrawItem.maxCount;
        if (done > 0)
        {
            left = withDrawItem.maxCount - done;
            _canClick = left >= 1;
            left = Math.Max(left, 0);
        }
        AtlasManager.Instance?.SetGameObjectInChildGray(GameObject, !_canClick);
        Button.Interactable = _canClick;
        LeftCount.Value = lang?.GetStringFormat(key, left) ?? "";
        if (_canClick && view.GetCurSelect() == 0)
        {
            OnClick();
        }
    }

    public void OnClick()
    {
        if (_canClick)
        {
            _view?.Switch(_id, null);
        }
    }
}
